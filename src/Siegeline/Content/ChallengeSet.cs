namespace Siegeline.Content;

/// <summary>The three challenge sets; completing all three of a set unlocks its class.</summary>
public enum ChallengeSet
{
    Tank,
    Giant,
    Mage,
}
