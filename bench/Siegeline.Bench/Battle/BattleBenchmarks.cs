using Siegeline.Simulation;

namespace Siegeline.Bench.Battle;

/// <summary>
/// Simulation cost per frame of a whole battle scene with many soldiers on the field (half per
/// side), through the headless simulator; and how the cost grows from 1,000 to 2,000.
/// </summary>
internal static class BattleBenchmarks
{
    private const float Seconds = 10f;

    public static void Run()
    {
        // Warm-up: the first battle pays for compiling the frame loop.
        BattleSimulator.Run(new SimulatorOptions { Level = 10, Seconds = 3f, Seed = 1, Units = 200 });
        double thousand = 0;
        foreach (int units in (int[])[100, 500, 1000, 2000])
        {
            SimulationResult result = BattleSimulator.Run(new SimulatorOptions { Level = 10, Seconds = Seconds, Seed = 1, Units = units });
            Measure.Report($"battle frame, {units} soldiers placed (mean)", result.MsPerFrameMean, $"p99 {result.MsPerFrameP99:F2} ms, most alive {result.MaxAlive}");
            if (units == 1000)
            {
                thousand = result.MsPerFrameMean;
            }
            else if (units == 2000)
            {
                Console.WriteLine($"2,000 soldiers cost {result.MsPerFrameMean / thousand:F2} × 1,000");
            }
        }
    }
}
