using System.Collections;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.Time;

namespace Siegeline.UI;

/// <summary>
/// Shortly after a scene starts, switches the screen effects off on a machine that cannot keep
/// up: their full-screen blends are the cheapest part of the picture to lose. The player's window
/// is left as it is.
/// </summary>
public sealed class PostProcessActivate : Behaviour
{
    protected override void Start() => StartCoroutine(Measure());

    private IEnumerator Measure()
    {
        yield return Wait.Seconds(FrameRateWatch.SettleSeconds);

        // Compared as frame times, so exactly 30 frames a second counts as keeping up.
        if (Time.SmoothDeltaTime > 1f / FrameRateWatch.MinimumFrameRate)
        {
            GetComponent<PostProcessing>()!.Enabled = false;
            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Screen effects off: {1f / Time.SmoothDeltaTime:0.0} fps"));
        }
    }
}
