namespace Siegeline.Engine.Rendering;

/// <summary>Scene-wide look: the sky and whether post-processing is drawn.</summary>
public sealed class RenderSettings
{
    public SkyMaterial? Sky { get; set; }

    public Color AmbientLight { get; set; } = new(0.45f, 0.45f, 0.5f);
}
