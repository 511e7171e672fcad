using Siegeline.Engine.Input;
using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>
/// Asks before something that cannot be undone by one click (leaving the game or a battle,
/// restoring the keys): the question over a veil, on top of its screen stack, with a button that
/// does it and one that does not. Enter confirms, Escape cancels.
/// </summary>
public sealed class ConfirmPrompt : MenuScreen
{
    public Text question = null!;
    public Text yesText = null!;
    private Action? onYes;

    public void Ask(string text, string yes, Action confirmed)
    {
        question.Value = text;
        yesText.Value = yes;
        onYes = confirmed;
        Open();
    }

    public void Confirm()
    {
        Action? confirmed = onYes;
        Cancel();
        confirmed?.Invoke();
    }

    public void Cancel()
    {
        onYes = null;
        Close();
    }

    protected internal override void OnEscape() => Cancel();

    protected override void Update()
    {
        if (IsOpen && Input.GetKeyDown(Key.Enter))
        {
            Confirm();
        }
    }
}
