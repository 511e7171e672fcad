/*
 * Plays a two-battle campaign in an empty profile directory and checks the report, the stored
 * profiles and the log.
 */
using Siegeline.Simulation;
using Siegeline.Tests.Progress;

namespace Siegeline.Tests.Simulation;

public sealed class CampaignTests : IDisposable
{
    private readonly ProfileDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void A_campaign_plays_on_from_a_new_profile_and_keeps_the_profile_each_level_was_reached_with()
    {
        // The seed must lead to a win at level 1, or the second battle would not be at level 2.
        CampaignReport report = Campaign.Play(new CampaignOptions { FirstSeed = 11, DataDirectory = dir.Path, MaxBattles = 2, Seconds = 600f });

        CampaignBattle first = report.Battles[0];
        Assert.Equal((1, 1, SimulationResult.Victory), (first.Number, first.Level, first.Battle.Result));
        Assert.Equal(11ul, first.Battle.Seed);
        // Level 1 is reached before any profile file exists, so its entry is null; level 2 has the
        // bytes saved on the way.
        Assert.Null(report.ProfileOnReaching[1]);
        Assert.NotEmpty(report.ProfileOnReaching[2]!);
        Assert.Equal(2, report.Battles[1].Level);
        Assert.Matches(@"^battle   1  level  1  victory  +\d+ s +\d+ kills  castle 1$", first.ToLine());
        Assert.Contains("Level 1 won; campaign level 2 is open", File.ReadAllLines(Path.Join(dir.Path, "siegeline.log")));
    }
}
