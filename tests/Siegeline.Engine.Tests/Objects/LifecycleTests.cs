/*
 * Checks when a world calls a behaviour's lifecycle methods and how objects and components leave
 * it. Each test builds its own World, attaches Probe components that record their callbacks in
 * Calls, advances with world.Step and compares the record with an exact sequence. Setting
 * Probe.OnUpdate lets a test create or destroy things from inside the Update phase, so it can
 * reach mid-frame cases. Creation order matters because it decides whose turn comes first. Where
 * only later frames count, the test clears the record after its setup frame.
 */
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Tests.Objects;

public sealed class LifecycleTests
{
    /// <summary>
    /// Fifty steps make one second of world time; the step count in the delayed removal test
    /// depends on this.
    /// </summary>
    private const float Frame = 1f / 50f;

    [Fact]
    public void First_frame_wakes_then_starts_then_runs_fixed_update_late()
    {
        var world = new World();
        Probe probe = new GameObject(world, "a").AddComponent<Probe>();

        world.Step(Frame);

        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], probe.Calls);
    }

    /// <summary>
    /// Adding a component to an inactive object does not wake it: even Awake waits until the object
    /// is active and a step runs. The first step after activation then gives the full first-frame
    /// sequence, as if the object were new.
    /// </summary>
    [Fact]
    public void Inactive_objects_run_nothing_until_activated()
    {
        var world = new World();
        var obj = new GameObject(world, "a");
        obj.SetActive(false);
        Probe probe = obj.AddComponent<Probe>();

        world.Step(Frame);
        Assert.Empty(probe.Calls);

        obj.SetActive(true);
        world.Step(Frame);
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], probe.Calls);
    }

    /// <summary>
    /// ActiveSelf is the child's own switch and stays true, while ActiveInHierarchy also takes the
    /// parent into account. The child therefore gets OnDisable and OnEnable through its parent, but
    /// Awake and Start are not repeated.
    /// </summary>
    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivation_reenables_without_new_start()
    {
        var world = new World();
        var parent = new GameObject(world, "parent");
        var child = new GameObject(world, "child", parent.Transform);
        Probe probe = child.AddComponent<Probe>();
        world.Step(Frame);
        probe.Calls.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        // A whole frame passes while the parent is inactive. It must add nothing to the record, so
        // OnDisable is followed directly by OnEnable.
        world.Step(Frame);
        parent.SetActive(true);
        world.Step(Frame);

        Assert.Equal(["OnDisable", "OnEnable", "FixedUpdate", "Update", "LateUpdate"], probe.Calls);
    }

    /// <summary>
    /// FixedUpdate runs for both objects before any Update, so the victim still has that call on
    /// record. The killer's Update then destroys it before its own turn, leaving only OnDisable and
    /// OnDestroy to follow.
    /// </summary>
    [Fact]
    public void Removed_object_reads_as_empty_at_once_and_stops_for_the_rest_of_the_frame()
    {
        var world = new World();
        // Created first, so the killer updates before the victim within a frame.
        Probe killer = new GameObject(world, "killer").AddComponent<Probe>();
        var victim = new GameObject(world, "victim");
        Probe victimProbe = victim.AddComponent<Probe>();
        world.Step(Frame);
        killer.OnUpdate = _ => world.Destroy(victim);
        victimProbe.Calls.Clear();

        world.Step(Frame);

        Assert.False(victim.IsAlive);
        // The variable still holds a reference, as the IsAlive call above shows. The comparison is
        // true because the engine's equality treats a destroyed object as null.
        Assert.True(victim == null);
        Assert.Equal(["FixedUpdate", "OnDisable", "OnDestroy"], victimProbe.Calls);
    }

    /// <summary>
    /// At 0.02 seconds a step, 1.5 seconds take 75 steps. After 74 steps only 1.48 seconds have
    /// passed and the object must still live; the next step removes it.
    /// </summary>
    [Fact]
    public void Removal_with_a_delay_waits_scaled_time()
    {
        var world = new World();
        var obj = new GameObject(world, "a");
        world.Step(Frame);

        world.Destroy(obj, 1.5f);
        for (int i = 0; i < 74; i++)
        {
            world.Step(Frame);
        }

        Assert.True(obj.IsAlive);
        world.Step(Frame);
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void Objects_created_during_update_start_next_frame_in_creation_order()
    {
        var world = new World();
        Probe spawner = new GameObject(world, "spawner").AddComponent<Probe>();
        Probe? first = null;
        Probe? second = null;
        spawner.OnUpdate = p =>
        {
            // The pattern tests the reference itself, so the pair is created in the first frame
            // only and later updates leave it alone.
            if (first is null)
            {
                first = new GameObject(world, "1").AddComponent<Probe>();
                second = new GameObject(world, "2").AddComponent<Probe>();
                first.Label = "1";
                second.Label = "2";
            }
        };

        world.Step(Frame);
        // The pair was created while the frame was already in its Update phase, so not even Awake
        // may have run yet.
        Assert.Empty(first!.Calls);
        world.Step(Frame);

        Assert.Equal(["1.Awake", "1.OnEnable", "1.Start", "1.FixedUpdate", "1.Update", "1.LateUpdate"], first.Calls);
        // Index 2 follows Awake and OnEnable. It shows that the second object goes through the
        // same opening sequence in that frame.
        Assert.Equal("2.Start", second!.Calls[2]);
    }

    /// <summary>
    /// The removed component must fall silent while its sibling on the same object carries on. The
    /// two cases differ only in whether the remover was created before or after the victim, which
    /// decides if the victim gets its Update in the frame of its removal.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "FixedUpdate", "OnDisable", "OnDestroy" })]                   // not yet updated this frame
    [InlineData(false, new[] { "FixedUpdate", "Update", "OnDisable", "OnDestroy" })]       // already updated: no LateUpdate
    public void A_component_removed_mid_frame_runs_nothing_more_and_its_object_lives_on(bool removedBeforeItsTurn, string[] expected)
    {
        var world = new World();
        // Update runs in creation order: a remover made first acts before the victim's turn.
        Probe? remover = removedBeforeItsTurn ? new GameObject(world, "remover").AddComponent<Probe>() : null;
        var obj = new GameObject(world, "target");
        Probe victim = obj.AddComponent<Probe>();
        Probe sibling = obj.AddComponent<Probe>();
        remover ??= new GameObject(world, "remover").AddComponent<Probe>();
        world.Step(Frame);
        remover.OnUpdate = _ => world.Destroy(victim);
        victim.Calls.Clear();
        sibling.Calls.Clear();

        world.Step(Frame);
        // A second frame shows that the victim stays silent afterwards and that the sibling
        // completes two full rounds.
        world.Step(Frame);

        Assert.Equal(expected, victim.Calls);
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate", "FixedUpdate", "Update", "LateUpdate"], sibling.Calls);
        Assert.True(obj.IsAlive);
    }

    /// <summary>
    /// GetComponent stops returning the probe at once, before any step. OnDestroy is looked for
    /// only after the next step, as the last recorded call.
    /// </summary>
    [Fact]
    public void Removed_component_reads_as_empty_but_its_object_lives_on()
    {
        var world = new World();
        var obj = new GameObject(world, "a");
        Probe probe = obj.AddComponent<Probe>();
        world.Step(Frame);

        world.Destroy(probe);

        Assert.True(obj.GetComponent<Probe>() == null);
        Assert.True(obj.IsAlive);
        world.Step(Frame);
        Assert.Equal("OnDestroy", probe.Calls[^1]);
    }

    /// <summary>
    /// Awake depends on the object being active, not on Enabled, so it runs in the first frame on
    /// its own. OnEnable and Start wait for the switch, and the extra step shows that Start is not
    /// repeated.
    /// </summary>
    [Fact]
    public void A_behaviour_disabled_before_its_first_frame_starts_once_enabled()
    {
        var world = new World();
        Probe probe = new GameObject(world, "a").AddComponent<Probe>();
        probe.Enabled = false;
        world.Step(Frame);
        Assert.Equal(["Awake"], probe.Calls);

        probe.Enabled = true;
        world.Step(Frame);
        world.Step(Frame);

        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "FixedUpdate", "Update", "LateUpdate"], probe.Calls);
    }

    /// <summary>
    /// Destroying the young parent also takes the older child, which sits before it in the list.
    /// The removed entries are thus scattered (second, fourth and fifth of six), and closing those
    /// gaps must not reorder a, b and d.
    /// </summary>
    [Fact]
    public void Removed_objects_leave_the_list_in_order_even_an_older_child_of_a_younger_parent()
    {
        var world = new World();
        var a = new GameObject(world, "a");
        var olderChild = new GameObject(world, "older child");
        var b = new GameObject(world, "b");
        var c = new GameObject(world, "c");
        var youngParent = new GameObject(world, "young parent");
        var d = new GameObject(world, "d");
        olderChild.Transform.SetParent(youngParent.Transform);

        world.Destroy(c);
        world.Destroy(youngParent);
        world.Step(Frame);
        Assert.Equal([a, b, d], world.Objects);

        // Removing the first entry and then adding a new one checks that later additions still go
        // to the end after the list has shrunk.
        world.Destroy(a);
        world.Step(Frame);
        var e = new GameObject(world, "e");
        world.Step(Frame);
        Assert.Equal([b, d, e], world.Objects);
    }

    /// <summary>
    /// Removes behaviours in three ways: one component alone, a whole object with two behaviours,
    /// and one during the Update phase by an earlier neighbour. Of p0 to p5 and late, only p1, p2
    /// and p5 remain.
    /// </summary>
    [Fact]
    public void Behaviours_left_after_removals_keep_running_in_creation_order()
    {
        var world = new World();
        var order = new List<string>();
        var objects = new List<GameObject>();
        var probes = new List<Probe>();
        for (int i = 0; i < 6; i++)
        {
            objects.Add(new GameObject(world, $"o{i}"));
            probes.Add(objects[i].AddComponent<Probe>());
        }

        // A younger behaviour on the oldest object, removed with it.
        Probe late = objects[0].AddComponent<Probe>();
        for (int i = 0; i < probes.Count; i++)
        {
            probes[i].Label = $"p{i}";
            probes[i].OnUpdate = p => order.Add(p.Label);
        }

        late.OnUpdate = _ => order.Add("late");
        world.Step(Frame);

        world.Destroy(probes[4]);
        world.Destroy(objects[0]);
        probes[2].OnUpdate = p =>
        {
            order.Add(p.Label);
            world.Destroy(probes[3]);
        };
        world.Step(Frame);
        // The frame with the removals is discarded, so the comparison covers only a frame in which
        // the list has already settled.
        order.Clear();
        world.Step(Frame);

        Assert.Equal(["p1", "p2", "p5"], order);
    }

    /// <summary>
    /// Gates with numbers 3, 10, 17 and so on up to 696 stay due, which is 100 of the 700. Their
    /// FixedUpdate calls must arrive in creation order whether one thread or eight are allowed.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void A_behaviour_with_no_fixed_work_this_step_is_skipped_and_the_rest_run_in_creation_order(int threads)
    {
        var world = new World { MaxThreads = threads };
        var ran = new List<int>();

        // Enough of them to be asked over several threads.
        var gates = new List<FixedGate>();
        for (int i = 0; i < 700; i++)
        {
            FixedGate gate = new GameObject(world, $"g{i}").AddComponent<FixedGate>();
            gate.Index = i;
            // All gates share one list, so it captures the order across objects and not just the
            // calls of each one.
            gate.Ran = ran;
            gates.Add(gate);
        }

        // All gates are due in this first step, which wakes and starts them before the selection
        // is narrowed.
        world.Step(Frame);
        for (int i = 0; i < gates.Count; i++)
        {
            gates[i].Due = i % 7 == 3;
        }

        ran.Clear();
        world.Step(Frame);

        Assert.Equal(Enumerable.Range(0, 700).Where(i => i % 7 == 3), ran);
    }

    private sealed class FixedGate : Behaviour
    {
        public int Index { get; set; }

        public bool Due { get; set; } = true;

        public List<int> Ran { get; set; } = [];

        /// <summary>
        /// Decides for each step whether FixedUpdate is called. It only reads a flag, so being
        /// asked from several threads at once changes nothing.
        /// </summary>
        protected internal override bool WantsFixedUpdate() => Due;

        protected internal override void FixedUpdate() => Ran.Add(Index);
    }
}
