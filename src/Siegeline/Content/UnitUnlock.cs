namespace Siegeline.Content;

/// <summary>
/// How a roster class joins the army: in every new profile, once the campaign level is above
/// <paramref name="AboveLevel"/>, or when its challenge set is complete.
/// </summary>
public readonly record struct UnitUnlock(int AboveLevel, ChallengeSet? Challenges)
{
    public static UnitUnlock AtStart => default;

    public bool FreeAtStart => AboveLevel == 0 && Challenges is null;

    public static UnitUnlock Level(int above) => new(above, null);

    public static UnitUnlock ByChallenges(ChallengeSet set) => new(0, set);
}
