using Siegeline.Engine.Objects;

namespace Siegeline.UI;

/// <summary>
/// Pauses the battle when the window loses the focus (the player switched to another program),
/// unless the player turned that off in the settings. Coming back leaves it paused: the player
/// resumes when ready.
/// </summary>
public sealed class PauseOnFocusLoss : Behaviour
{
    /// <summary>The preference that turns this off (0) or on (any other value; on when never set).</summary>
    public const string PreferenceKey = "pause_on_focus_loss";

    private bool hadFocus = true;

    protected override void Update()
    {
        bool focused = Input.HasFocus;
        if (hadFocus && !focused && World.Services.Preferences.GetInt(PreferenceKey, 1) != 0)
        {
            PauseMenu pause = GetComponent<PauseMenu>()!;
            if (!pause.paused)
            {
                pause.PauseGame();
            }
        }

        hadFocus = focused;
    }
}
