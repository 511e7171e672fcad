using Siegeline.Engine.Rendering;

namespace Siegeline.Content;

/// <summary>The colours the battle and its screens are read by: team colours, stone, fire, and the interface's own.</summary>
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
    public static readonly Color Panel = new(0.1f, 0.1f, 0.12f, 0.75f);
    public static readonly Color ButtonText = new(1f, 1f, 1f);

    /// <summary>Dark text for light buttons (the teal, the gold, the green, the grey of a cooling one), where white cannot be read.</summary>
    public static readonly Color Ink = new(0.06f, 0.07f, 0.09f);

    /// <summary>The ready teal of the battle's buttons, for the action a screen is about.</summary>
    public static readonly Color Action = Color.FromBytes(78, 164, 171);
    public static readonly Color ActionHover = Color.FromBytes(98, 186, 193);
    public static readonly Color ActionPressed = Color.FromBytes(65, 132, 137);

    /// <summary>The dark blue of the battle's order buttons, for everything else.</summary>
    public static readonly Color Shade = new(0.16f, 0.22f, 0.34f, 0.9f);
    public static readonly Color ShadeHover = new(0.24f, 0.32f, 0.48f, 0.95f);

    /// <summary>The panels of the menu's screens: the HUD's panel, solid enough that nothing behind shows through the text.</summary>
    public static readonly Color Sheet = new(0.07f, 0.08f, 0.11f, 0.97f);

    /// <summary>A veil over the screen behind a prompt.</summary>
    public static readonly Color Veil = new(0f, 0f, 0f, 0.6f);

    /// <summary>Something done or switched on: a won level, sound on.</summary>
    public static readonly Color Success = Color.FromBytes(75, 164, 73);

    public static readonly Color Title = new(1f, 0.9f, 0.6f);
    public static readonly Color Muted = new(0.78f, 0.8f, 0.85f);
}
