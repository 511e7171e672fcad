namespace Siegeline.Engine.Physics;

/// <summary>How a step finds candidate pairs: the grid, or every pair (the reference the grid is checked and timed against).</summary>
internal enum PairSearch
{
    Grid,
    AllPairs,
}
