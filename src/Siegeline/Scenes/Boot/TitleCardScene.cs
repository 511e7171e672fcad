/*
 * Sets up the title card as centred lines of text on a canvas, with a hint at the bottom edge. The
 * TitleCard and Fading components on that same canvas carry the behaviour; Build adds only static
 * widgets, and its Line helper places the centred ones.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.UI;

namespace Siegeline.Scenes.Boot;

/// <summary>The title card "KestrelDemo": the studio and the game's name, faded in from black.</summary>
public static class TitleCardScene
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(World world)
    {
        GameManagerObject.Ensure(world);
        world.Rendering.Sky = Skies.Night;
        var canvas = new GameObject(world, "Title card");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<TitleCard>();
        canvas.AddComponent<Fading>();
        Line(canvas, "Studio", "KESTREL DEMO", new(0f, -200f), 44, Look.Muted);
        Line(canvas, "Presents", "presents", new(0f, -140f), 32, Look.Muted);
        Line(canvas, "Title", "SIEGELINE", new(0f, 0f), 190, Look.Title);
        Line(canvas, "Tagline", "Two castles. One line. Hold it.", new(0f, 150f), 44, Look.ButtonText);
        // Built without Line, which anchors to the centre; this one hangs from the bottom edge, so
        // a negative y lifts it into view.
        GameObject hint = HudWidgets.Node(canvas, "Hint", new(0.5f, 1f), new(0f, -50f), new(900f, 50f));
        HudWidgets.Label(hint, "Click or press a key to go on", 30, Look.Muted);
    }

    /// <summary>
    /// The box height follows the font size at 1.3 times, so size 190 gets a box 247 high and
    /// larger text keeps its headroom.
    /// </summary>
    private static void Line(GameObject canvas, string name, string text, Vector2 at, int size, Engine.Rendering.Color color) =>
        HudWidgets.Label(HudWidgets.Node(canvas, name, Centre, at, new(1600f, size * 1.3f)), text, size, color);
}
