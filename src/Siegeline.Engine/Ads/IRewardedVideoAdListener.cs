namespace Siegeline.Engine.Ads;

/// <summary>Rewarded-advert events, delivered on the main loop.</summary>
public interface IRewardedVideoAdListener
{
    void OnRewardedVideoLoaded(bool isPrecache);

    void OnRewardedVideoFailedToLoad();

    void OnRewardedVideoShown();

    /// <summary>The player watched it to the end (before closing it).</summary>
    void OnRewardedVideoFinished();

    void OnRewardedVideoClosed(bool finished);

    void OnRewardedVideoExpired();

    void OnRewardedVideoClicked();
}
