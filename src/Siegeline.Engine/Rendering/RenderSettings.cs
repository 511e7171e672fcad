namespace Siegeline.Engine.Rendering;

/// <summary>Scene-wide look: the camera the scene is seen through, the sky and the ambient light.</summary>
public sealed class RenderSettings
{
    private Camera? mainCamera;

    /// <summary>
    /// The camera the window draws through and pointer rays start from; set by the scene that
    /// builds it. Reads as null once that camera is removed, so a scene change never leaves a stale eye.
    /// </summary>
    public Camera? MainCamera
    {
        get => mainCamera is { IsAlive: true } ? mainCamera : null;
        set => mainCamera = value;
    }

    public SkyMaterial? Sky { get; set; }

    public Color AmbientLight { get; set; } = new(0.45f, 0.45f, 0.5f);
}
