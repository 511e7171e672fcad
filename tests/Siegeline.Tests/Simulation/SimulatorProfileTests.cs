/*
 * Runs simulated battles with and without a data directory and checks what they leave in the
 * profile. With one, battles add to the same saved file as game starts do; without one, no file is
 * attached.
 */
using Siegeline.Progress;
using Siegeline.Simulation;
using Siegeline.Tests.Progress;

namespace Siegeline.Tests.Simulation;

public sealed class SimulatorProfileTests : IDisposable
{
    private readonly ProfileDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Battles_on_a_data_directory_build_one_profile_as_the_game_would()
    {
        dir.WriteMain(new PlayerData
        {
            Level = 3, passedLevel = new bool[30], buyedStickman = [true, true, true, false, false, false, false, false, false, false, false],
            castleLevel = 1, totalKills = 5000, tankChallange = new bool[3], mageChallange = new bool[3], giantChallange = new bool[3], lastDate = "",
        });
        var options = new SimulatorOptions { Level = 3, Autoplay = true, Seconds = 40f, Seed = 5, DataDirectory = dir.Path };

        SimulationResult first = BattleSimulator.Run(options);
        // Can save only if the first run has let the directory go, and starts from the profile
        // that run left.
        SimulationResult second = BattleSimulator.Run(options with { Seed = 6 });
        PlayerData saved = dir.ReadMain();

        // Kills add up across both battles on top of the 5000 in the file.
        Assert.Equal(5000 + first.EnemyKills + second.EnemyKills, saved.totalKills);
        Assert.Equal(3, saved.castleLevel);
        // Counted from 0: two battles run one after the other add one day, not two.
        Assert.Equal(1, saved.gamePlayDay);
    }

    [Fact]
    public void Without_a_data_directory_a_battle_has_no_profile_file()
    {
        var world = BattleSimulator.OpenBattle(new SimulatorOptions { Level = 3, Seed = 5 });

        Assert.Null(world.FindWithTag(Tags.GameManager)!.GetComponent<SaveData>()!.File);
    }
}
