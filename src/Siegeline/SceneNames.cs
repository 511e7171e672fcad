namespace Siegeline;

/// <summary>The game's scenes by the names they are loaded with, in the order a player meets them (the demo scenes keep their own).</summary>
public static class SceneNames
{
    /// <summary>The first scene of every launch.</summary>
    public const string Startup = "Startup";

    /// <summary>The advertising consent question, until it has been answered once.</summary>
    public const string Consent = "GDPR";

    /// <summary>The title card between start-up and the main menu.</summary>
    public const string TitleCard = "KestrelDemo";

    public const string MainMenu = "MainMenu";

    /// <summary>The loading screen between the menu and a battle.</summary>
    public const string Loading = "LoadingScene";

    /// <summary>The one battle scene every level is fought in.</summary>
    public const string Battle = "Level2";
}
