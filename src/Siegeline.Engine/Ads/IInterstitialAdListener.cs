namespace Siegeline.Engine.Ads;

/// <summary>Full-screen advert events, delivered on the main loop.</summary>
public interface IInterstitialAdListener
{
    void OnInterstitialLoaded(bool isPrecache);

    void OnInterstitialFailedToLoad();

    void OnInterstitialShown();

    void OnInterstitialClosed();

    void OnInterstitialClicked();

    void OnInterstitialExpired();
}
