namespace Siegeline.Controls;

/// <summary>What a key can be bound to. The first eleven spawn the roster class of the same index.</summary>
public enum GameAction
{
    SpawnSwordsman,
    SpawnArcher,
    SpawnBomber,
    SpawnAxeman,
    SpawnSpearman,
    SpawnLongbowman,
    SpawnAcolyte,
    SpawnKnight,
    SpawnTank,
    SpawnGiant,
    SpawnMage,
    SwitchPanel,
    Attack,
    Defend,
    FullAttack,
    AimCannon,
    FireCannon,
    ReleaseSoldier,
    Pause,
    CameraLeft,
    CameraRight,
    FastForward,
}
