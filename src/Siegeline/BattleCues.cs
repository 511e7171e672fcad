using Siegeline.Engine;
using Siegeline.Engine.Objects;

namespace Siegeline;

/// <summary>
/// What the player does in a battle, told to whoever teaches it, and the holds a lesson puts on
/// the armies, asked where they apply. The battle's components only raise and ask; the level-1
/// tutorial listens and answers. One per world, for all its scenes.
/// </summary>
public sealed class BattleCues
{
    private static readonly PerWorld<BattleCues> All = new();

    /// <summary>A spawn button was pressed for this roster class, whatever came of it.</summary>
    public event Action<int>? SpawnAsked;

    /// <summary>A press on a class the player owns was refused because a lesson holds it back.</summary>
    public event Action<int>? SpawnHeld;

    /// <summary>The player gave the attack order.</summary>
    public event Action? AttackOrdered;

    /// <summary>The player tapped one of its soldiers (selecting or releasing it).</summary>
    public event Action? SoldierTapped;

    /// <summary>The player pressed the stop-control button, whether or not a soldier was controlled.</summary>
    public event Action? ControlStopped;

    /// <summary>Whether a soldier is under direct control: said every frame, and at once when control stops.</summary>
    public event Action<bool>? ControlHeld;

    /// <summary>A bomber has blown up a castle: the battle is decided.</summary>
    public event Action? CastleFell;

    /// <summary>
    /// The hold a lesson puts on the first three roster classes (swordsman, archer, bomber), asked
    /// at every spawn request; none when nothing is taught.
    /// </summary>
    public Func<(bool Swordsman, bool Archer, bool Bomber)?>? RosterHold { get; set; }

    /// <summary>Whether a lesson holds the enemy back, asked at every enemy attack order.</summary>
    public Func<bool>? EnemyHold { get; set; }

    public static BattleCues Of(World world) => All[world] ??= new BattleCues();

    public void AskSpawn(int rosterIndex) => SpawnAsked?.Invoke(rosterIndex);

    public void HoldSpawn(int rosterIndex) => SpawnHeld?.Invoke(rosterIndex);

    public void OrderAttack() => AttackOrdered?.Invoke();

    public void TapSoldier() => SoldierTapped?.Invoke();

    public void StopControl() => ControlStopped?.Invoke();

    public void HoldControl(bool held) => ControlHeld?.Invoke(held);

    public void FellCastle() => CastleFell?.Invoke();
}
