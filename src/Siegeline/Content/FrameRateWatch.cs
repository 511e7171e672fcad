namespace Siegeline.Content;

/// <summary>When a scene judges whether the machine keeps up, and the frame rate it must reach.</summary>
public static class FrameRateWatch
{
    public const float SettleSeconds = 1.5f;
    public const float MinimumFrameRate = 30f;
}
