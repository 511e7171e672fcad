using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Rendering;

/// <summary>
/// Screen effects drawn over the camera's picture: a soft vignette and a colour grade. Slow
/// machines switch it off by disabling the component; nothing else depends on it.
/// </summary>
public sealed class PostProcessing : Behaviour
{
    /// <summary>How dark the corners get, 0 to 1.</summary>
    public float Vignette { get; set; } = 0.35f;

    /// <summary>A wash laid over the whole picture; its alpha is its strength.</summary>
    public Color Grade { get; set; } = new(1f, 0.85f, 0.6f, 0.05f);
}
