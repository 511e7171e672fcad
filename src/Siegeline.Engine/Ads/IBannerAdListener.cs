namespace Siegeline.Engine.Ads;

/// <summary>Banner events, delivered on the main loop.</summary>
public interface IBannerAdListener
{
    void OnBannerLoaded(bool isPrecache);

    void OnBannerFailedToLoad();

    void OnBannerShown();

    void OnBannerClicked();

    void OnBannerExpired();
}
