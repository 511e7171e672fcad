using Siegeline.Engine;

namespace Siegeline.Scenes;

/// <summary>Makes the game's scenes loadable by name.</summary>
public static class GameScenes
{
    public static void Register(World world)
    {
        world.Scenes.Register(SceneNames.Battle, BattleScene.Build);
        world.Scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
    }
}
