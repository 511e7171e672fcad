using Siegeline.Content;
using Siegeline.Engine.Input;

namespace Siegeline.Controls;

/// <summary>
/// What a key can be bound to: its name in controls.json, the words the keys screen shows for
/// it and its default key. Sending a roster class is one per row (<see cref="SpawnOf"/>); the
/// rest are the commands below.
/// </summary>
public sealed record GameAction(string Name, string Label, Key Default)
{
    public static readonly GameAction SwitchPanel = new("SwitchPanel", "Switch unit panel", Key.Tab);
    public static readonly GameAction Attack = new("Attack", "Attack", Key.Q);
    public static readonly GameAction Defend = new("Defend", "Defend", Key.E);
    public static readonly GameAction FullAttack = new("FullAttack", "Full attack", Key.F);
    public static readonly GameAction AimCannon = new("AimCannon", "Aim the cannon", Key.C);
    public static readonly GameAction FireCannon = new("FireCannon", "Fire the cannon", Key.Space);
    public static readonly GameAction ReleaseSoldier = new("ReleaseSoldier", "Release soldier", Key.R);
    public static readonly GameAction Pause = new("Pause", "Pause", Key.P);
    public static readonly GameAction CameraLeft = new("CameraLeft", "Camera left", Key.A);
    public static readonly GameAction CameraRight = new("CameraRight", "Camera right", Key.D);
    public static readonly GameAction FastForward = new("FastForward", "Game speed", Key.T);

    /// <summary>The commands, in the order the keys screen lists them after the roster's classes.</summary>
    public static IReadOnlyList<GameAction> Commands { get; } =
        [SwitchPanel, Attack, Defend, FullAttack, AimCannon, FireCannon, ReleaseSoldier, Pause, CameraLeft, CameraRight, FastForward];

    public static GameAction SpawnOf(UnitClass unit) => new(unit.SpawnAction, unit.Name, unit.SpawnKey);

    public override string ToString() => Name;
}
