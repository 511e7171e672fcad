using System.Globalization;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>The frame time and frame rate, smoothed so the figures can be read, at the top of the screen.</summary>
public sealed class FPSDisplay : Behaviour
{
    private static readonly Color TextColor = new(0f, 0f, 0.5f, 1f);

    // The dark blue of the figures cannot be read on a night sky or a dark panel: they sit on a pale plate.
    private static readonly Color PlateColor = new(0.93f, 0.95f, 0.98f, 0.9f);
    private float deltaTime;

    /// <summary>What the readout shows for a smoothed frame time.</summary>
    public static string Format(float deltaTime) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);

    protected override void Update() => deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;

    protected override void OnGUI()
    {
        int w = World.Screen.Width, h = World.Screen.Height;
        int s = h * 2 / 100;
        Gui gui = World.UI.Gui;
        gui.Color = PlateColor;
        gui.DrawTexture(new Rect((w / 2) - (s / 2), 0, s * 8, s * 1.3f), "plate");
        gui.Color = TextColor;
        gui.Label(new Rect(w / 2, 0, w, s), Format(deltaTime), s, TextAlignment.Left);
    }
}
