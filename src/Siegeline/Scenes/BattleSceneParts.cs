using Siegeline.Battle;
using Siegeline.Engine;
using Siegeline.Engine.Objects;

namespace Siegeline.Scenes;

/// <summary>
/// What the battle scene builder has laid down before the enemy's half is added
/// (<see cref="EnemySide.Build"/>): the objects the enemy side hangs its parts on.
/// </summary>
/// <param name="World">The world being built.</param>
/// <param name="LevelSettings">Per-level set-up; the enemy side fills its <c>enemySpawner</c> list (levels 1–30, all inactive).</param>
/// <param name="Spawner">The player's spawner at the player's castle.</param>
/// <param name="PlayerCastle">The player's castle (tag "Castle"), a static model at the low-x end.</param>
/// <param name="EnemyCastle">The enemy's castle (tag "EnemyCastle"), a static model at the high-x end.</param>
/// <param name="Canvas">The HUD canvas (tag "UICanvas"), 1920 × 1080 reference.</param>
/// <param name="GameMenu">The in-battle control panel on the canvas (spawn buttons, mana); hidden while paused.</param>
/// <param name="OrdersArea">An empty full-screen panel inside <paramref name="GameMenu"/> for the orders and cannon buttons on the right.</param>
public sealed record BattleSceneParts(
    World World,
    LevelSettings LevelSettings,
    StickmanSpawner Spawner,
    GameObject PlayerCastle,
    GameObject EnemyCastle,
    GameObject Canvas,
    GameObject GameMenu,
    GameObject OrdersArea);
