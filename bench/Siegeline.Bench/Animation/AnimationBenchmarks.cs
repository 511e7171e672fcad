using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Diagnostics;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;
using Siegeline.Simulation;

namespace Siegeline.Bench.Animation;

/// <summary>What posing a battlefield of rigged soldiers costs per frame, half walking, half swinging.</summary>
internal static class AnimationBenchmarks
{
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        foreach (int crowd in new[] { 1_000, 2_000 })
        {
            (World world, Transform[] bones, Animator[] animators) = Army(crowd);
            Measure.Report($"animation advance, {crowd:N0} soldiers", Measure.MillisecondsPer(() => world.Animation.Advance(Frame, world.MaxThreads), 300));

            // The frame-thread part alone: state machines, their transitions and events, no posing.
            Measure.Report($"animation state machines only, {crowd:N0}", Measure.MillisecondsPer(() => StateMachines(animators), 300));

            // The renderer reads every bone's world matrix once a frame: the pose is only paid for in full then.
            Measure.Report($"animation advance + bone world matrices read, {crowd:N0}", Measure.MillisecondsPer(() => Pose(world, bones), 300));

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < 100; f++)
            {
                Pose(world, bones);
            }

            Console.WriteLine($"{$"animation bytes allocated per frame, {crowd:N0}",-58} {(GC.GetAllocatedBytesForCurrentThread() - before) / 100.0,10:F1} B");

            // The whole engine frame for a battle: the same army given legs, marching head-on through itself.
            (World battle, Transform[] battleBones, _) = Army(crowd, marching: true);
            Measure.Report($"world step + bones read, {crowd:N0} soldiers marching", Measure.MillisecondsPer(() => Step(battle, battleBones), 300));
        }
    }

    /// <summary>
    /// Posing in real battles: the animation system's share of the frame, and physics beside it,
    /// because the bones' world matrices are paid for by whoever reads them first (the blades' hit
    /// volumes in the physics step). Warm, in process, one battle per size.
    /// </summary>
    public static void RunBattles()
    {
        // Long enough for the frame's hot loops to reach their final compiled form, even on one thread.
        BattleSimulator.Run(new SimulatorOptions { Level = 10, Seconds = 8f, Seed = 1, Units = 1_000 });
        foreach (int units in (int[])[1_000, 2_000, 4_000])
        {
            SimulationResult result = BattleSimulator.Run(new SimulatorOptions { Level = 10, Seconds = 10f, Seed = 1, Units = units, Profile = true });
            FrameProfile profile = result.Profile!;
            Measure.Report(
                $"battle animation, {units:N0} soldiers placed",
                profile.MillisecondsPerFrame(FrameSystem.Animation) + profile.MillisecondsPerFrame(FrameSystem.Posing),
                $"state machines {profile.MillisecondsPerFrame(FrameSystem.Animation):F3} ms, physics {profile.MillisecondsPerFrame(FrameSystem.Physics):F3} ms, frame {result.MsPerFrameMean:F3} ms, profiled total {profile.TotalMillisecondsPerFrame():F3} ms");
        }
    }

    private static void Step(World world, Transform[] bones)
    {
        world.Step(Frame);
        foreach (Transform bone in bones)
        {
            _ = bone.WorldMatrix;
        }
    }

    private static void StateMachines(Animator[] animators)
    {
        foreach (Animator a in animators)
        {
            a.Advance(Frame);
        }
    }

    private static void Pose(World world, Transform[] bones)
    {
        world.Animation.Advance(Frame, world.MaxThreads);
        foreach (Transform bone in bones)
        {
            _ = bone.WorldMatrix;
        }
    }

    /// <summary>Soldiers in ranks, each with the rig and the melee state machine (and when marching, an agent), past their first frame.</summary>
    private static (World World, Transform[] Bones, Animator[] Animators) Army(int count, bool marching = false)
    {
        var world = new World();
        world.Navigation.AreaMin = new Vector2(-20, -8);
        world.Navigation.AreaMax = new Vector2(50, 8);
        var agents = new List<NavMeshAgent>();
        var animators = new Animator[count];
        var bones = new List<Transform>(count * StickRig.Bones.Count);
        // One state machine for the whole army, as the game's soldiers share theirs.
        AnimatorController controller = SoldierControllers.Melee();
        for (int i = 0; i < count; i++)
        {
            var root = new GameObject(world, "soldier");
            root.Transform.Position = new Vector3(-8 + (i % 50 * 0.8f), 0, (i / 50 * 0.35f) - 7f);
            bones.AddRange(StickRig.Build(root).Values);
            animators[i] = root.AddComponent<Animator>();
            animators[i].Controller = controller;
            if (marching)
            {
                agents.Add(root.AddComponent<NavMeshAgent>());
            }
        }

        world.Step(Frame);
        for (int i = 0; i < count; i++)
        {
            animators[i].SetBool(i % 2 == 0 || marching ? AnimatorParameters.Walking : AnimatorParameters.Attacking, true);
        }

        for (int i = 0; i < agents.Count; i++)
        {
            agents[i].SetDestination(new Vector3(i % 2 == 0 ? 28 : -4, 0, (i % 7) - 3));
        }

        // Past the blends into the walk and the swing, so the figures show the steady cost.
        for (int f = 0; f < 30; f++)
        {
            world.Animation.Advance(Frame, world.MaxThreads);
        }

        return (world, bones.ToArray(), animators);
    }
}
