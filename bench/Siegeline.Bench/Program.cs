/*
 * Runs benchmark suites picked by name from a case-insensitive table. Arguments containing '=' are
 * settings and go to BenchSettings.Read before the first suite starts; the others are suite names,
 * run in the order given. An unknown name ends the program with exit code 2, and a full pass
 * returns 0.
 */
using Siegeline.Bench;
using Siegeline.Bench.Animation;
using Siegeline.Bench.Battle;
using Siegeline.Bench.Core;
using Siegeline.Bench.Navigation;
using Siegeline.Bench.Physics;
using Siegeline.Bench.Progress;
using Siegeline.Bench.UI;

// Speed figures for the engine and the game. Prints, never fails a build.
// Usage: dotnet run -c Release --project bench/Siegeline.Bench [-- name ... [setting=value ...]]
var suites = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["core"] = CoreBenchmarks.Run,
    ["navigation"] = NavigationBenchmarks.Run,
    ["animation"] = AnimationBenchmarks.Run,
    ["animation-battle"] = AnimationBenchmarks.RunBattles,
    ["physics"] = PhysicsBenchmarks.Run,
    ["ui"] = UIBenchmarks.Run,
    ["battle"] = BattleBenchmarks.Run,
    ["garbage"] = BattleBenchmarks.Garbage,
    ["cores"] = BattleBenchmarks.Cores,
    ["first"] = FirstSecondsBenchmarks.InMemory,
    ["first-disk"] = FirstSecondsBenchmarks.OnDisk,
    ["campaign"] = CampaignBenchmarks.Run,
    ["ranged"] = RangedBenchmarks.Run,
    ["profile"] = ProfileBenchmarks.Run,
    ["victory"] = ProfileBenchmarks.VictoryFrame,
};

BenchSettings.Read(args.Where(a => a.Contains('=', StringComparison.Ordinal)));
string[] names = [.. args.Where(a => !a.Contains('=', StringComparison.Ordinal))];
// Without names the victory frame is measured twice, because ProfileBenchmarks.Run calls it and
// "victory" is also a key.
IEnumerable<string> chosen = names.Length == 0 ? suites.Keys : names;
foreach (string name in chosen)
{
    // Names are looked up one at a time, so "core nosuch" runs core in full before it stops with
    // 2.
    if (!suites.TryGetValue(name, out Action? run))
    {
        Console.Error.WriteLine($"Unknown benchmark '{name}'. Known: {string.Join(", ", suites.Keys)}");
        return 2;
    }

    Console.WriteLine($"== {name}");
    run();
}

return 0;
