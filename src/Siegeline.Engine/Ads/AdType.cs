namespace Siegeline.Engine.Ads;

/// <summary>The kinds of advert a game can ask the advertising service for; combine them when initialising.</summary>
[Flags]
public enum AdType
{
    None = 0,
    Interstitial = 1,
    Banner = 2,
    RewardedVideo = 4,
    MediumRectangle = 8,
}
