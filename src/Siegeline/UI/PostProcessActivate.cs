using System.Collections;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.Time;

namespace Siegeline.UI;

/// <summary>
/// Shortly after a scene starts, switches the screen effects off on a machine that cannot keep
/// up. The player's window is left as it is: only the drawing gets cheaper.
/// </summary>
public sealed class PostProcessActivate : Behaviour
{
    public const float SettleSeconds = 1.5f;
    public const float MinimumFrameRate = 30f;

    protected override void Start() => StartCoroutine(Measure());

    private IEnumerator Measure()
    {
        yield return Wait.Seconds(SettleSeconds);

        // Compared as frame times, so exactly 30 frames a second counts as keeping up.
        if (Time.SmoothDeltaTime > 1f / MinimumFrameRate)
        {
            GetComponent<PostProcessing>()!.Enabled = false;
        }
    }
}
