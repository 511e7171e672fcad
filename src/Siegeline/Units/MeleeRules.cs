namespace Siegeline.Units;

/// <summary>The numbers both armies' soldiers fight by.</summary>
public static class MeleeRules
{
    /// <summary>Below this squared speed a soldier counts as standing (it may swing and turn).</summary>
    public const float MovingSpeedSquared = 0.1f;

    /// <summary>How fast a swinging soldier turns to its foe: frame time × this, as a slerp factor.</summary>
    public const float TurnRate = 550f;

    /// <summary>
    /// Reach beyond the stopping distance. Agents settle a little beyond their stopping distance
    /// beside other agents and only walk on once the gap has grown by a good part of their radius,
    /// so an exact "within stopping distance" test could leave a soldier idle next to its foe.
    /// </summary>
    public const float ReachSlack = 0.2f;
}
