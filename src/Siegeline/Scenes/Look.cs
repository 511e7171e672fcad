/*
 * Holds shared colours as red, green and blue from 0 to 1, with an optional fourth number for
 * opacity. Scene builders read them from here, so changing one recolours every widget or model
 * that uses it.
 */
using Siegeline.Engine.Rendering;

namespace Siegeline.Scenes;

/// <summary>The colours the battle is read by: team colours, stone, fire and the HUD's own.</summary>
public static class Look
{
    public static readonly Color PlayerTeam = new(0.2f, 0.4f, 0.9f);
    public static readonly Color EnemyTeam = new(0.85f, 0.12f, 0.1f);
    public static readonly Color Stone = new(0.58f, 0.57f, 0.55f);
    public static readonly Color DarkStone = new(0.38f, 0.37f, 0.36f);
    public static readonly Color Wood = new(0.35f, 0.24f, 0.14f);
    public static readonly Color Smoke = new(0.25f, 0.25f, 0.27f, 0.7f);
    public static readonly Color Fire = new(1f, 0.55f, 0.1f);
    public static readonly Color Caution = new(1f, 0.85f, 0.1f);
    /// <summary>
    /// At 0.75 opacity, what lies behind still shows through.
    /// </summary>
    public static readonly Color Panel = new(0.1f, 0.1f, 0.12f, 0.75f);
    public static readonly Color ButtonText = new(1f, 1f, 1f);
}
