namespace Siegeline.Desktop.Rendering;

/// <summary>
/// The order shapes are drawn in. See-through shapes leave the depth buffer alone, so self-lit ones
/// drawn after them shine through: a fireball inside its smoke, a staff's orb behind a halo.
/// </summary>
public enum RenderPass
{
    Lit = 0,
    SeeThroughLit = 1,

    /// <summary>Self-lit: the staff's orb, fuses, fire.</summary>
    Glow = 2,
    SeeThroughGlow = 3,
}
