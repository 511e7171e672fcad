/*
 * Holds four named sky presets, each built once from a name and two colours; a scene picks one by
 * assigning it to its rendering settings, as the menu backdrop does with Dusk.
 */
using Siegeline.Engine.Rendering;

namespace Siegeline.Scenes;

/// <summary>The battle's four skies.</summary>
public static class Skies
{
    public static readonly SkyMaterial Day = new("day", new Color(0.28f, 0.52f, 0.94f), new Color(0.78f, 0.88f, 1f));
    public static readonly SkyMaterial Dusk = new("dusk", new Color(0.24f, 0.18f, 0.45f), new Color(0.98f, 0.58f, 0.32f));
    public static readonly SkyMaterial Overcast = new("overcast", new Color(0.52f, 0.55f, 0.6f), new Color(0.76f, 0.78f, 0.8f));
    public static readonly SkyMaterial Night = new("night", new Color(0.02f, 0.03f, 0.1f), new Color(0.12f, 0.16f, 0.32f));
}
