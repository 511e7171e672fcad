using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>
/// A short line under the lesson when the player presses a spawn button the lesson is holding
/// back, or a key it does not take yet, so the press is never met with silence. Counts real
/// time: the lesson may stop the clock.
/// </summary>
public sealed class TutorialHoldHint : Behaviour
{
    public float showSeconds = 2.5f;
    public GameObject label = null!;
    public Text caption = null!;
    private string held = "";
    private float left;

    /// <summary>The line for a held spawn button.</summary>
    public void Show() => Show(held);

    public void Show(string why)
    {
        caption.Value = why;
        left = showSeconds;
        label.SetActive(true);
    }

    protected override void Start()
    {
        held = caption.Value;
        label.SetActive(false);
    }

    protected override void Update()
    {
        if (left > 0f)
        {
            left -= Time.UnscaledDeltaTime;
            if (left <= 0f)
            {
                label.SetActive(false);
            }
        }
    }
}
