using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Content.Music;
using Siegeline.Controls;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Platform;
using Siegeline.Progress;
using Siegeline.UI;

namespace Siegeline.Scenes;

/// <summary>
/// The persistent manager object (tag "GameManager") that carries the profile and the
/// cross-scene records through every scene load. There is only ever one: a scene that wants it
/// gets the one that already exists.
/// </summary>
public static class GameManagerObject
{
    public static GameObject Ensure(World world) => world.FindWithTag(Tags.GameManager) ?? Build(world);

    /// <summary>
    /// A new manager object for the game's roster, or for <paramref name="roster"/>: every
    /// per-class table on it comes from the rows. Should one already exist, its
    /// <see cref="AdManager"/> removes the copy.
    /// </summary>
    public static GameObject Build(World world, IReadOnlyList<UnitClass>? roster = null)
    {
        roster ??= Roster.All;
        var manager = new GameObject(world, "GameManager") { Tag = Tags.GameManager };
        world.DontDestroyOnLoad(manager);
        SaveData save = manager.AddComponent<SaveData>();
        save.newProfileUnlocks = [.. roster.Select(u => u.Unlock.FreeAtStart)];
        save.buyedStickman = [.. save.newProfileUnlocks];
        CastleUpgrades upgrades = manager.AddComponent<CastleUpgrades>();
        upgrades.sticmanCooldownCastle1 = [.. roster.Select(u => u.Cooldown1)];
        upgrades.sticmanCooldownCastle2 = [.. roster.Select(u => u.Cooldown2)];
        upgrades.sticmanCooldownCastle3 = [.. roster.Select(u => u.Cooldown3)];
        upgrades.upgrade1Count = CastleLevels.UpgradeKills1;
        upgrades.upgrade2Count = CastleLevels.UpgradeKills2;
        manager.AddComponent<LoadingLevel>();
        manager.AddComponent<WarExtras>();
        manager.AddComponent<BattleReport>();
        AnalyticsTracker tracker = manager.AddComponent<AnalyticsTracker>();
        Challenges challenges = manager.AddComponent<Challenges>();
        challenges.goals = ChallengeGoals.Campaign;
        challenges.setUnlocks = [.. Enum.GetValues<ChallengeSet>().Select(set => Roster.UnlockedBy(roster, set))];
        challenges.roster = roster;
        challenges.Unlocked += tracker.Fire;
        StickmanUnlocks unlocks = manager.AddComponent<StickmanUnlocks>();
        (unlocks.levelUnlocks, unlocks.roster) = (LevelUnlock.Of(roster), roster);
        manager.AddComponent<GameSettings>();
        manager.AddComponent<MusicDirector>();
        manager.AddComponent<MomentSounds>();
        manager.AddComponent<RateGame>();
        manager.AddComponent<FPSDisplay>().Enabled = false;
        manager.AddComponent<KeyBindings>().Actions = ControlsTable.For(roster);
        manager.AddComponent<ArmyRoster>().classes = roster;
        manager.AddComponent<AdManager>().appKey = world.Services.Settings.AdAppKey;
        world.Adverts.Cards ??= new HouseAdvertCards(world, roster).Next;
        world.UI.ClickSound ??= SynthClips.Click;

        // One list, rendered in its order: the battle's sounds first, the stingers of its end after them.
        world.Audio.Prepare([.. SynthClips.All, .. Stingers.All]);
        BattleListeners.Install(world);
        return manager;
    }
}
