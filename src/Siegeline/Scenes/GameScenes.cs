using Siegeline.Engine;
using Siegeline.Scenes.Boot;

namespace Siegeline.Scenes;

/// <summary>The game's scenes by name, in the order a player meets them.</summary>
public static class GameScenes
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

    public static void Register(World world)
    {
        world.Scenes.Register(Startup, StartupScene.Build);
        world.Scenes.Register(Consent, ConsentScene.Build);
        world.Scenes.Register(TitleCard, TitleCardScene.Build);
        world.Scenes.Register(MainMenu, MainMenuScene.Build);
        world.Scenes.Register(Loading, LoadingScreenScene.Build);
        world.Scenes.Register(Battle, BattleScene.Build);
    }
}
