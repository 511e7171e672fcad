using Siegeline.Engine.Objects;
using Siegeline.Progress;

namespace Siegeline.UI;

/// <summary>
/// Asks for a rating in the main menu once when the campaign reaches level 6 and once at level 12.
/// Each prompt is due once per profile; showing it spends it.
/// </summary>
public sealed class RateGame : Behaviour
{
    public const string PromptTag = "RateGameUI";
    public const int FirstPromptLevel = 6;
    public const int SecondPromptLevel = 12;

    public GameObject? rateGameUI;

    /// <summary>Hides the prompt through its menu's screen stack, where Escape finds it first.</summary>
    public void Hide()
    {
        if (rateGameUI is { IsAlive: true } prompt)
        {
            MenuScreen.Of(prompt).Close();
        }
    }

    protected override void Start() => Hide();

    protected override void Update()
    {
        if (World.Scenes.ActiveSceneName != SceneNames.MainMenu)
        {
            return;
        }

        // The prompt of an earlier menu went with its scene: take this menu's.
        if (rateGameUI is null || !rateGameUI.IsAlive)
        {
            rateGameUI = FindWithTag(PromptTag);
            Hide();
        }

        SaveData save = GetComponent<SaveData>()!;
        if (save.level == FirstPromptLevel && save.canRateGame1)
        {
            Show();
            save.canRateGame1 = false;
            save.Save();
        }

        if (save.level == SecondPromptLevel && save.canRateGame2)
        {
            Show();
            save.canRateGame2 = false;
            save.Save();
        }
    }

    private void Show()
    {
        if (rateGameUI is not null)
        {
            MenuScreen.Of(rateGameUI).Open();
        }
    }
}
