using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.Progress;
using Siegeline.Scenes;

namespace Siegeline.UI;

/// <summary>The menu's battle button: shows the campaign level and starts it.</summary>
public sealed class StartCampaignButton : Behaviour
{
    public Text label = null!;
    private int shownLevel = -1;

    /// <summary>Chooses the campaign level and loads the battle at the end of the frame.</summary>
    public void StartBattle()
    {
        GameObject manager = FindWithTag(Tags.GameManager)!;
        manager.GetComponent<LoadingLevel>()!.levelName = manager.GetComponent<SaveData>()!.level;
        World.Scenes.LoadScene(SceneNames.Battle);
    }

    protected override void Update()
    {
        int level = FindWithTag(Tags.GameManager)!.GetComponent<SaveData>()!.level;
        if (level != shownLevel)
        {
            shownLevel = level;
            label.Value = $"START BATTLE {level}";
        }
    }
}
