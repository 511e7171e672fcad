/*
 * Moves an overlay's opacity a step on each GUI pass and stretches its texture over the screen;
 * BeginFade only sets the direction later passes follow.
 */
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>A full-screen overlay that fades a scene in from its texture, or out to it.</summary>
public sealed class Fading : Behaviour
{
    public string fadeOutTexture = "fill:black";
    public float fadeSpeed = 0.8f;
    public int drawDepth = -1000;
    public float alpha = 1f;
    /// <summary>
    /// -1 clears the overlay, 1 covers the scene.
    /// </summary>
    public int fadeDir = -1;

    /// <summary>
    /// Returns a rate, not a duration: at 0.8 a full fade takes 1 / 0.8 = 1.25 seconds.
    /// </summary>
    public float BeginFade(int direction)
    {
        fadeDir = direction;
        return fadeSpeed;
    }

    protected override void OnGUI()
    {
        // The clamp stops the fade at either end.
        alpha = Math.Clamp(alpha + (fadeDir * fadeSpeed * Time.DeltaTime), 0f, 1f);
        Gui gui = World.UI.Gui;
        Color c = gui.Color;
        gui.Color = new Color(c.R, c.G, c.B, alpha);
        gui.Depth = drawDepth;
        gui.DrawTexture(new Rect(0f, 0f, World.Screen.Width, World.Screen.Height), fadeOutTexture);
    }
}
