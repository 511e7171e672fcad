/*
 * Ties each scene name to the Build method that fills a world for it; the builders are only handed
 * over here, so GameStart registers them before it loads the battle.
 */
using Siegeline.Engine;
using Siegeline.Scenes.Boot;

namespace Siegeline.Scenes;

/// <summary>Makes the game's scenes loadable by name.</summary>
public static class GameScenes
{
    public static void Register(World world)
    {
        world.Scenes.Register(SceneNames.Startup, StartupScene.Build);
        world.Scenes.Register(SceneNames.Consent, ConsentScene.Build);
        world.Scenes.Register(SceneNames.TitleCard, TitleCardScene.Build);
        world.Scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        world.Scenes.Register(SceneNames.Loading, LoadingScreenScene.Build);
        world.Scenes.Register(SceneNames.Battle, BattleScene.Build);
    }
}
