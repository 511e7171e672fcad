using System.Collections;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Time;
using Siegeline.Progress;
using Siegeline.Units;

namespace Siegeline.Battle;

/// <summary>
/// The end of the battle a bomber's blast brings, on each castle: the castle's side has lost.
/// Its spawner stops, its army is killed, the result goes into the profile, which is saved, the
/// castle shows its ruin, the banner comes 1 s later and the main menu 5 s after that.
/// </summary>
public sealed class CastleFall : Behaviour, IBomberTarget
{
    public const float BannerDelay = 1f;
    public const float MenuDelay = 5f;

    public bool BattleDecided => BattleRules.Decided(World);

    public void Blast()
    {
        GameObject manager = FindWithTag(Tags.GameManager)!;
        SaveData save = manager.GetComponent<SaveData>()!;
        bool victory = GameObject.CompareTag(Tags.EnemyCastle);
        if (victory)
        {
            FindWithTag(Tags.EnemySpawner)!.GetComponent<EnemySpawn>()!.castleDestroyed = true;
            KillArmy(Tags.EnemyTNT, Tags.Enemy);
            RecordVictory(manager, save);
        }
        else
        {
            FindWithTag(Tags.StickmanSpawner)!.GetComponent<StickmanSpawner>()!.castleDestroyed = true;
            KillArmy(Tags.FriendlyTNT, Tags.Friendly);
        }

        save.Save();
        StartCoroutine(GameEnd(victory));
        GetComponent<Castle>()!.Destruct();
    }

    private void RecordVictory(GameObject manager, SaveData save)
    {
        int played = manager.GetComponent<LoadingLevel>()!.levelName;
        if (save.level == played)
        {
            save.passedLevel[save.level - 1] = true;
            // Never past the last level, however many entries the profile's array holds.
            if (save.level < Math.Min(save.passedLevel.Length, PlayerLevels.All.Count))
            {
                save.level++;
                Log.Info($"Level {played} won; campaign level {save.level} is open");
                manager.GetComponent<StickmanUnlocks>()!.UnlockStickman();
            }
            else
            {
                Log.Info($"Level {played} won; the campaign is complete");
            }
        }
        else
        {
            Log.Info($"Level {played} won again");
        }

        Challenges challenges = manager.GetComponent<Challenges>()!;
        challenges.victory = true;
        challenges.winNumber = Counter.Next(challenges.winNumber);
        save.winNumber = Counter.Next(save.winNumber);
    }

    // One bomber of the losing side (the first found) and every soldier lose what health is
    // left; their deaths are then said and counted as any other.
    private void KillArmy(string bomberTag, string soldierTag)
    {
        GameObject? bomber = FindWithTag(bomberTag);
        if (bomber is not null)
        {
            bomber.GetComponent<HealthStats>()!.Kill();
        }

        foreach (GameObject soldier in World.TaggedView(soldierTag))
        {
            soldier.GetComponent<HealthStats>()!.Kill();
        }
    }

    private IEnumerator GameEnd(bool victory)
    {
        yield return Wait.Seconds(BannerDelay);
        GameEndText banners = FindWithTag(Tags.UICanvas)!.GetComponent<GameEndText>()!;
        (victory ? banners.victory : banners.defeat).SetActive(true);
        yield return Wait.Seconds(MenuDelay);
        World.Scenes.LoadScene(SceneNames.MainMenu);
    }
}
