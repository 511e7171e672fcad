using Siegeline.Engine;
using Siegeline.Engine.Diagnostics;
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Objects;
using Siegeline.Simulation;
using Siegeline.Units;

namespace Siegeline.Bench.Battle;

/// <summary>
/// What arrows and bolts cost a crowded frame. The load test's field with shooters in the mix
/// (half the player's columns archers, longbowmen, acolytes and mages, a third of the enemy's
/// archers) is fought three ways, interleaved round by round: with its shots, with every shot
/// dropped the moment it is loosed (the shooters still aim and draw), and all blades. Then the
/// same field at growing sizes, to show the shots do not change how the frame grows with the army.
/// </summary>
internal static class RangedBenchmarks
{
    private const float Seconds = 10f;
    private const int Rounds = 3;
    private static readonly Template NoShot = new("No shot", world =>
    {
        var dud = new GameObject(world, "No shot");
        world.Destroy(dud);
        return dud;
    });

    private enum Field
    {
        Shooters,
        ShootersWithoutShots,
        Blades,
    }

    public static void Run()
    {
        Fight(200, Field.Shooters, profile: false);
        var rounds = new Dictionary<Field, List<Result>>();
        for (int round = 0; round < Rounds; round++)
        {
            foreach (Field field in Enum.GetValues<Field>())
            {
                (rounds.TryGetValue(field, out var list) ? list : rounds[field] = []).Add(Fight(2000, field, profile: false));
            }
        }

        foreach ((Field field, List<Result> results) in rounds)
        {
            Measure.Report(
                $"2000 soldiers, {Describe(field)} (mean of {Rounds})",
                results.Average(r => r.Mean),
                $"p99 {results.Average(r => r.P99):F2} ms (rounds {string.Join(" / ", results.Select(r => $"{r.Mean:F2}"))}), most alive {results[0].MaxAlive}, shots alive {results[0].MeanShots:F0} mean, {results[0].MaxShots} most");
        }

        Console.WriteLine("2000 soldiers with shots, by system:");
        Fight(2000, Field.Shooters, profile: true).Profile!.WriteTable(Console.Out);
        Console.WriteLine("2000 soldiers, blades only, by system:");
        Fight(2000, Field.Blades, profile: true).Profile!.WriteTable(Console.Out);

        foreach (Field field in (Field[])[Field.Shooters, Field.Blades])
        {
            var means = new Dictionary<int, double>();
            foreach (int units in (int[])[500, 1000, 2000, 4000])
            {
                means[units] = Fight(units, field, profile: false).Mean;
            }

            Console.WriteLine($"{Describe(field)}: {string.Join(", ", means.Select(m => $"{m.Key} {m.Value:F2} ms"))}; t(1000)/t(500) {means[1000] / means[500]:F2}, t(2000)/t(1000) {means[2000] / means[1000]:F2}, t(4000)/t(2000) {means[4000] / means[2000]:F2}");
        }
    }

    private static string Describe(Field field) => field switch
    {
        Field.Shooters => "shooters in the mix",
        Field.ShootersWithoutShots => "shooters, shots dropped",
        _ => "blades only",
    };

    private static Result Fight(int units, Field field, bool profile)
    {
        var options = new SimulatorOptions { Level = 10, Seed = 1, Seconds = Seconds };
        World world = BattleSimulator.OpenBattle(options);
        LoadTest.Place(world, units, shooters: field != Field.Blades);
        int frames = (int)MathF.Ceiling(Seconds / BattleSimulator.FrameTime);
        var watch = new BattleWatch(world, frames);
        var shots = new ShotCounter(dropShots: field == Field.ShootersWithoutShots);
        shots.AfterStep(world);
        EngineHost host = HeadlessHost.Create(world, watch, shots);
        world.Profile.Enabled = profile;
        host.Run(frames);
        world.Profile.Enabled = false;
        SimulationResult result = watch.Summary(options, 0);
        var summary = new Result(result.MsPerFrameMean, result.MsPerFrameP99, result.MaxAlive, shots.Mean, shots.Most, profile ? world.Profile : null);
        world.Shutdown();
        return summary;
    }

    private sealed record Result(double Mean, double P99, int MaxAlive, double MeanShots, int MaxShots, FrameProfile? Profile);

    // After the timed step: counts the arrows and bolts alive now and then and, when asked,
    // hands every launcher (soldiers placed or spawned since) a shot that is gone at once.
    private sealed class ShotCounter(bool dropShots) : IFrameHook
    {
        private const int Every = 30;
        private int frame;
        private long total;
        private int samples;

        public int Most { get; private set; }

        public double Mean => samples == 0 ? 0 : total / (double)samples;

        public void AfterStep(World world)
        {
            if (frame++ % Every != 0)
            {
                return;
            }

            int flying = 0;
            foreach (GameObject o in world.Objects)
            {
                flying += o.GetComponent<Arrow>() is not null || o.GetComponent<Magic>() is not null ? 1 : 0;
                if (dropShots && o.GetComponent<RangedWeapon>() is { } launcher)
                {
                    launcher.arrow = NoShot;
                }
            }

            (total, samples, Most) = (total + flying, samples + 1, Math.Max(Most, flying));
        }
    }
}
