/*
 * Checks how a pointer position becomes a choice on the battlefield. The tests place motionless
 * soldiers, project their chests to screen points and move or tap the pointer near them, then
 * compare the picker's hover and marker with the unit that the battle's control holds. The last
 * test covers aiming, where a tap on the ground moves the crosshair instead.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Tests.Support;
using Siegeline.UI;
using Siegeline.Units;

namespace Siegeline.Tests.UI;

public sealed class PointerPickingTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no soldier or selection carries
    /// over.
    /// </summary>
    private readonly BattleWorld battle = new();

    private SoldierPicker Picker => battle.World.FindWithTag(Tags.ControlUnit)!.GetComponent<SoldierPicker>()!;

    /// <summary>
    /// The screen point 1.1 units above the unit's position, so that offsets are measured from its
    /// body and not from its feet.
    /// </summary>
    private Vector2 Chest(GameObject unit) => battle.ScreenOf(unit.Transform.Position + new Vector3(0f, 1.1f, 0f));

    [Theory]
    [InlineData(30f, true)]
    [InlineData(-45f, true)]
    [InlineData(160f, false)]
    public void A_click_beside_a_soldier_takes_it_when_it_is_the_nearest_within_reach(float offset, bool taken)
    {
        // Tells the scripted input that the pointer is over the window before hovering is tested.
        battle.Input.PointerInWindow = true;
        GameObject soldier = Soldiers.Add(battle, Roster.Swordsman, new Vector3(2f, 0f, 0.5f), still: true);
        // The offset is sideways on the screen, not in the world: 30 and 45 are within reach, to
        // either side, and 160 is not.
        Vector2 beside = Chest(soldier) + new Vector2(offset, 0f);

        battle.Input.MoveTo(beside);
        battle.Step();
        // Hovering already has to name the soldier that a click would take, and to show the marker
        // on it.
        Assert.Equal(taken, Picker.hovered == soldier);
        Assert.Equal(taken, Picker.marker.ActiveSelf);

        battle.Tap(beside);
        // The tap has to agree with the hover, and both the control and the soldier itself must
        // know of the choice.
        Assert.Equal(taken, battle.Control.controlledUnit == soldier);
        Assert.Equal(taken, soldier.GetComponent<ClickMove>()!.controlling);
    }

    [Fact]
    public void Of_two_soldiers_near_the_pointer_the_nearer_is_taken_and_a_click_on_a_body_is_answered_once()
    {
        battle.Input.PointerInWindow = true;
        GameObject near = Soldiers.Add(battle, Roster.Swordsman, new Vector3(1.5f, 0f, 0.5f), still: true);
        GameObject far = Soldiers.Add(battle, Roster.Swordsman, new Vector3(3f, 0f, 0.5f), still: true);
        Vector2 a = Chest(near), b = Chest(far);

        // The point lies 30% of the way from the near soldier to the far one, so both may be in
        // reach but the first is closer.
        battle.Tap(Vector2.Lerp(a, b, 0.3f));
        Assert.Same(near, battle.Control.controlledUnit);

        // Straight on its body (the camera now follows it): its own tap lets it go, and the picker must not take it back.
        battle.TapUnit(near);
        // Null shows that the click was answered once; a second answer would have selected the
        // soldier again.
        Assert.Null(battle.Control.controlledUnit);
    }

    [Fact]
    public void While_aiming_a_click_on_the_field_brings_the_crosshair_over_it_and_a_hint_says_so()
    {
        battle.Tap(battle.Centre("Cannon button"));
        battle.Step();
        GameObject crosshair = battle.World.FindWithTag(Tags.Crosshair)!;
        Assert.True(battle.Named("Aim hint").ActiveInHierarchy);

        var spot = new Vector3(12f, 0f, 0.5f);
        battle.TapGround(spot);
        battle.Step();

        // Only the position along the battlefield is compared, with half a unit of tolerance
        // around the tapped 12.
        Assert.InRange(crosshair.Transform.Position.X, spot.X - 0.5f, spot.X + 0.5f);
        // The same button that starts aiming ends it, and the hint has to go with it.
        battle.Tap(battle.Centre("Cannon button"));
        battle.Step();
        Assert.False(battle.Named("Aim hint").ActiveInHierarchy);
    }
}
