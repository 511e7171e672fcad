namespace Siegeline.Engine.Ads;

/// <summary>Medium-rectangle events, delivered on the main loop.</summary>
public interface IMrecAdListener
{
    void OnMrecLoaded(bool isPrecache);

    void OnMrecFailedToLoad();

    void OnMrecShown();

    void OnMrecClicked();

    void OnMrecExpired();
}
