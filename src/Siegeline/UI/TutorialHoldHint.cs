using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>
/// A short line under the lesson when the player presses a spawn button the lesson is holding
/// back, or a key it does not take yet, so the press is never met with silence.
/// </summary>
public sealed class TutorialHoldHint : Behaviour
{
    public float showSeconds = 2.5f;
    public GameObject label = null!;
    public Text caption = null!;
    private string held = "";
    private ShownFor shown;

    /// <summary>The line for a held spawn button.</summary>
    public void Show() => Show(held);

    public void Show(string why)
    {
        caption.Value = why;
        shown.Show(label, showSeconds);
    }

    protected override void Start()
    {
        held = caption.Value;
        label.SetActive(false);
    }

    protected override void Update() => shown.Tick(label, Time.UnscaledDeltaTime);
}
