namespace Siegeline.Desktop.Rendering;

/// <summary>The order things are drawn in: see-through shapes last, over what is behind them.</summary>
public enum RenderPass
{
    Lit = 0,

    /// <summary>Self-lit: the staff's orb, fuses, fire.</summary>
    Glow = 1,
    SeeThroughLit = 2,
    SeeThroughGlow = 3,
}
