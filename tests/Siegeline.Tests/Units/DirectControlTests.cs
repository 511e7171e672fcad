/*
 * Checks direct control of one soldier: a tap takes it, a second tap, the release button or
 * StopControlUnit ends it, and taps on the ground steer it meanwhile. The battle's controlledUnit
 * and the soldier's controlling flag describe the same fact, so tests compare one with the other.
 * The later tests set control against the HUD, which must swallow its taps, and against army
 * orders, which must pass the controlled soldier by.
 */
using System.Numerics;
using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Tests.Support;
using Siegeline.UI;
using Siegeline.Units;

namespace Siegeline.Tests.Units;

public sealed class DirectControlTests
{
    private readonly BattleWorld battle = new();

    [Fact]
    public void Tapping_a_soldier_takes_control_and_tapping_it_again_lets_go()
    {
        GameObject a = Soldiers.Add(battle, Roster.Swordsman, new Vector3(-4f, 0f, 0.5f), still: true);
        ClickMove move = a.GetComponent<ClickMove>()!;

        battle.TapUnit(a);
        Assert.True(move.controlling);
        Assert.Same(a, battle.Control.controlledUnit);
        Assert.True(move.stickSelection.ActiveSelf);
        // The camera's free movement is switched off under control, because the camera then
        // follows the soldier.
        Assert.False(battle.World.FindWithTag(Tags.MainCamera)!.GetComponent<CameraMove>()!.canMove);

        battle.TapUnit(a);
        Assert.False(move.controlling);
        Assert.Null(battle.Control.controlledUnit);
        Assert.False(move.stickSelection.ActiveSelf);
    }

    [Fact]
    public void Tapping_another_soldier_moves_control_to_it()
    {
        GameObject a = Soldiers.Add(battle, Roster.Swordsman, new Vector3(-6f, 0f, 0.5f), still: true);
        GameObject b = Soldiers.Add(battle, Roster.Swordsman, new Vector3(-2f, 0f, 0.5f), still: true);

        battle.TapUnit(a);
        // Control passes straight over, with no release in between; the first soldier must lose
        // its flag and its selection mark, or two would seem controlled.
        battle.TapUnit(b);

        Assert.Same(b, battle.Control.controlledUnit);
        Assert.False(a.GetComponent<ClickMove>()!.controlling);
        Assert.False(a.GetComponent<ClickMove>()!.stickSelection.ActiveSelf);
        Assert.True(b.GetComponent<ClickMove>()!.stickSelection.ActiveSelf);
    }

    [Fact]
    public void Each_new_tap_on_the_ground_steers_the_controlled_soldier_there_and_the_camera_follows()
    {
        GameObject a = Soldiers.Add(battle, Roster.Swordsman, new Vector3(-4f, 0f, 0.5f));
        battle.TapUnit(a);
        NavMeshAgent agent = a.GetComponent<NavMeshAgent>()!;

        battle.TapGround(new Vector3(-1f, 0f, 2f));
        // The tolerance allows for a small difference between the point tapped on screen and the
        // one the agent is sent to.
        Assert.Equal(-1f, agent.Destination.X, 0.1f);
        Assert.Equal(2f, agent.Destination.Z, 0.1f);

        // The wait ends once the soldier is within 1.5 of its goal, so the camera is checked after
        // a real walk and not at the start.
        Assert.True(battle.StepUntil(() => Vector3.Distance(a.Transform.Position, agent.Destination) < 1.5f, 5f));
        // The camera follows in its own update, before the soldier's step of the frame.
        Assert.Equal(a.Transform.Position.X, battle.Camera.Transform.Position.X, 0.1f);
    }

    [Fact]
    public void The_stop_control_button_releases_the_soldier()
    {
        GameObject a = Soldiers.Add(battle, Roster.Swordsman, new Vector3(-4f, 0f, 0.5f), still: true);
        battle.TapUnit(a);

        battle.Tap(battle.Centre("Release"));

        Assert.Null(battle.Control.controlledUnit);
        Assert.False(a.GetComponent<ClickMove>()!.controlling);
    }

    [Fact]
    public void A_tap_on_a_hud_widget_neither_selects_nor_steers()
    {
        // The swordsman's spawn button, pressed with no mana to spend.
        battle.Step();
        // Stops the income as well as emptying the store; mana that came back would let the tap
        // spawn a swordsman.
        battle.Spawner.manaIncrease = 0;
        battle.Spawner.curMana = 0;
        Vector2 button = battle.Centre("Spawn " + Roster.All[Roster.Swordsman].Name);
        // Finds the ground that lies behind the button on screen and puts a soldier there. A tap
        // that went through the HUD would hit that soldier, so the test fails if the button lets
        // it pass.
        Assert.True(battle.World.Physics.Raycast(battle.Camera.ScreenPointToRay(button), out RaycastHit ground, 100f));
        GameObject underBar = Soldiers.Add(battle, Roster.Swordsman, ground.Point, still: true);
        GameObject free = Soldiers.Add(battle, Roster.Swordsman, new Vector3(-4f, 0f, 0.5f));

        battle.Tap(button);
        Assert.Null(battle.Control.controlledUnit);

        battle.TapUnit(free);
        // Read once control is taken, so an unchanged destination shows that the tap on the button
        // did not steer the soldier to the ground behind it.
        Vector3 before = free.GetComponent<NavMeshAgent>()!.Destination;
        battle.Tap(button);

        Assert.Same(free, battle.Control.controlledUnit);
        Assert.Equal(before, free.GetComponent<NavMeshAgent>()!.Destination);
        Assert.False(underBar.GetComponent<ClickMove>()!.controlling);
    }

    [Fact]
    public void A_controlled_soldier_ignores_orders_and_one_given_meanwhile_is_lost_once_it_is_released()
    {
        GameObject a = Soldiers.Add(battle, Roster.Swordsman, new Vector3(-4f, 0f, 0.5f));
        ClickMove move = a.GetComponent<ClickMove>()!;
        NavMeshAgent agent = a.GetComponent<NavMeshAgent>()!;
        battle.TapUnit(a);
        Vector3 destination = agent.Destination;

        // A plain attack is an order of the moment: it is given while the soldier is controlled
        // and is not kept for later.
        Command().Attack();
        battle.Step();
        Assert.False(move.moveForward);

        battle.Control.StopControlUnit();
        // Ten frames after the release give an order that had been kept time to show itself.
        battle.Step(10);
        Assert.False(move.moveForward);
        Assert.Equal(destination, agent.Destination);
    }

    [Fact]
    public void Full_attack_passes_a_controlled_soldier_by_and_takes_it_the_frame_after_its_release()
    {
        GameObject a = Soldiers.Add(battle, Roster.Swordsman, new Vector3(-4f, 0f, 0.5f));
        ClickMove move = a.GetComponent<ClickMove>()!;
        NavMeshAgent agent = a.GetComponent<NavMeshAgent>()!;
        battle.TapUnit(a);
        Vector3 destination = agent.Destination;

        // Unlike the plain attack, the full attack stays in force: it leaves the soldier alone
        // while it is controlled and takes hold one frame after the release.
        Command().FullAttack();
        battle.Step(5);
        Assert.False(move.moveForward);
        Assert.Equal(destination, agent.Destination);

        battle.Control.StopControlUnit();
        battle.Step();
        Assert.True(move.moveForward);
        // The range checks that the soldier is really sent forward from x = -4, and not merely
        // flagged as moving.
        Assert.InRange(agent.Destination.X, 27f, 30.5f);
    }

    /// <summary>
    /// Looks the component up by type among the world's objects; First throws if none carries it.
    /// </summary>
    private StickmanCommand Command() => battle.World.Objects.Select(o => o.GetComponent<StickmanCommand>()).First(c => c is not null)!;
}
