namespace Siegeline.Simulation;

/// <summary>One battle of a simulated campaign, and what it brought: classes unlocked and challenges done.</summary>
public sealed record CampaignBattle(int Number, SimulationResult Battle, IReadOnlyList<string> Gains)
{
    public int Level => Battle.Level;

    public bool Won => Battle.Result == SimulationResult.Victory;

    public int CastleLevel => Battle.Before!.CastleLevel;

    public string ToLine() =>
        FormattableString.Invariant($"battle {Number,3}  level {Level,2}  {Battle.Result,-7}  {Battle.Seconds,5:F0} s  {Battle.EnemyKills,4} kills  castle {CastleLevel}")
        + (Gains.Count == 0 ? "" : "  " + string.Join(", ", Gains));
}
