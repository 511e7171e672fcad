/*
 * Finds an action's label and default key by position: the row for an action sits at the index of
 * its enum value, and KeyBindings sizes and fills its own key array from the same rows.
 */
using Siegeline.Engine.Input;

namespace Siegeline.Controls;

/// <summary>Every bindable action with the words the settings screen shows for it and its default key.</summary>
public static class ControlsTable
{
    /// <summary>
    /// Rows keep GameAction's order, one per value: Attack is 12, so row 12 holds Q. The default
    /// keys must differ from each other and stay off KeyBindings' reserved list, because
    /// ResetToDefaults copies them unchecked.
    /// </summary>
    public static readonly IReadOnlyList<(GameAction Action, string Label, Key Default)> All =
    [
        (GameAction.SpawnSwordsman, "Swordsman", Key.D1),
        (GameAction.SpawnArcher, "Archer", Key.D2),
        (GameAction.SpawnBomber, "TNT bomber", Key.D3),
        (GameAction.SpawnAxeman, "Axeman", Key.D4),
        (GameAction.SpawnSpearman, "Spearman", Key.D5),
        (GameAction.SpawnLongbowman, "Longbowman", Key.D6),
        (GameAction.SpawnAcolyte, "Acolyte", Key.D7),
        (GameAction.SpawnKnight, "Knight", Key.D8),
        (GameAction.SpawnTank, "Tank", Key.D9),
        (GameAction.SpawnGiant, "Giant", Key.D0),
        (GameAction.SpawnMage, "Mage", Key.Minus),
        (GameAction.SwitchPanel, "Switch unit panel", Key.Tab),
        (GameAction.Attack, "Attack", Key.Q),
        (GameAction.Defend, "Defend", Key.E),
        (GameAction.FullAttack, "Full attack", Key.F),
        (GameAction.AimCannon, "Aim the cannon", Key.C),
        (GameAction.FireCannon, "Fire the cannon", Key.Space),
        (GameAction.ReleaseSoldier, "Release soldier", Key.R),
        (GameAction.Pause, "Pause", Key.P),
        (GameAction.CameraLeft, "Camera left", Key.A),
        (GameAction.CameraRight, "Camera right", Key.D),
        (GameAction.FastForward, "Game speed", Key.T),
    ];

    public static string LabelOf(GameAction action) => All[(int)action].Label;

    /// <summary>
    /// A row out of order would give another action's key here without any error.
    /// </summary>
    public static Key DefaultOf(GameAction action) => All[(int)action].Default;
}
