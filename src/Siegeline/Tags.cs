/*
 * Holds the strings by which the world's tag lookups, such as FindWithTag and TaggedView, reach
 * objects without direct references.
 */
namespace Siegeline;

/// <summary>The tags components use to find each other and to tell friend from foe.</summary>
public static class Tags
{
    public const string GameManager = "GameManager";
    public const string StickmanSpawner = "StickmanSpawner";
    public const string EnemySpawner = "EnemySpawner";
    public const string LevelSettings = "LevelSettings";
    public const string EnemyCommand = "EnemyCommand";
    public const string UICanvas = "UICanvas";
    public const string MainCamera = "MainCamera";
    public const string Cannon = "Cannon";
    public const string Crosshair = "Crosshair";
    public const string ControlUnit = "ControlUnit";
    public const string Tutorial = "Tutorial";
    public const string LimitWarning = "LimitWarning";
    public const string FullAttackButton = "FullAttackButton";

    /// <summary>
    /// Each side's soldiers are split over a plain tag and a TNT one, so code that needs a whole
    /// army must visit both, as BattleWatch and StateHash do; Friendly alone leaves out the
    /// player's bombers.
    /// </summary>
    public const string Friendly = "Friendly";
    public const string Enemy = "Enemy";
    public const string FriendlyTNT = "FriendlyTNT";
    public const string EnemyTNT = "EnemyTNT";
    public const string Castle = "Castle";
    public const string EnemyCastle = "EnemyCastle";
}
