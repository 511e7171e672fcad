using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>
/// Asks before something that cannot be undone by one click (leaving the game or a battle,
/// restoring the keys): the question over a veil, with a button that does it and one that does
/// not. Enter confirms, Escape cancels; while it is open (and in the frame it closes) Escape
/// belongs to it, so <see cref="Holds"/> tells the screen behind to leave the key alone.
/// </summary>
public sealed class ConfirmPrompt : Behaviour
{
    public GameObject prompt = null!;
    public Text question = null!;
    public Text yesText = null!;
    private Action? onYes;
    private int closedFrame = -1;

    public bool Open => prompt.ActiveSelf;

    /// <summary>The prompt is up, or went away this frame: a key that closed it must not act again behind it.</summary>
    public bool Holds => Open || closedFrame == Time.FrameCount;

    public void Ask(string text, string yes, Action confirmed)
    {
        question.Value = text;
        yesText.Value = yes;
        onYes = confirmed;
        prompt.SetActive(true);
    }

    public void Confirm()
    {
        Action? confirmed = onYes;
        Cancel();
        confirmed?.Invoke();
    }

    public void Cancel()
    {
        prompt.SetActive(false);
        onYes = null;
        closedFrame = Time.FrameCount;
    }

    protected override void Start() => prompt.SetActive(false);

    protected override void Update()
    {
        if (!Open)
        {
            return;
        }

        if (Input.GetKeyDown(Key.Enter))
        {
            Confirm();
        }
        else if (Input.GetKeyDown(Key.Escape))
        {
            Cancel();
        }
    }
}
