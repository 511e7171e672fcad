using Siegeline.Engine.Objects;

namespace Siegeline.UI;

/// <summary>
/// A short line under the lesson when the player presses a spawn button the lesson is holding
/// back, so the press is never met with silence. Counts real time: the lesson may stop the clock.
/// </summary>
public sealed class TutorialHoldHint : Behaviour
{
    public float showSeconds = 2.5f;
    public GameObject label = null!;
    private float left;

    public void Show()
    {
        left = showSeconds;
        label.SetActive(true);
    }

    protected override void Start() => label.SetActive(false);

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
