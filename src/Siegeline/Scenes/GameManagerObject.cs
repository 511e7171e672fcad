using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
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
    public static GameObject Ensure(World world)
    {
        if (world.FindWithTag(Tags.GameManager) is { } existing)
        {
            return existing;
        }

        var manager = new GameObject(world, "GameManager") { Tag = Tags.GameManager };
        world.DontDestroyOnLoad(manager);
        manager.AddComponent<SaveData>();
        CastleUpgrades upgrades = manager.AddComponent<CastleUpgrades>();
        upgrades.sticmanCooldownCastle1 = [.. Roster.All.Select(u => u.Cooldown1)];
        upgrades.sticmanCooldownCastle2 = [.. Roster.All.Select(u => u.Cooldown2)];
        upgrades.sticmanCooldownCastle3 = [.. Roster.All.Select(u => u.Cooldown3)];
        manager.AddComponent<LoadingLevel>();
        manager.AddComponent<WarExtras>();
        manager.AddComponent<Challenges>();
        manager.AddComponent<StickmanUnlocks>();
        manager.AddComponent<GameSettings>();
        manager.AddComponent<RateGame>();
        manager.AddComponent<FPSDisplay>().Enabled = false;
        return manager;
    }
}
