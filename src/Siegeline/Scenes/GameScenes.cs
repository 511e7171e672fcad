using Siegeline.Engine;

namespace Siegeline.Scenes;

/// <summary>The game's scenes by name.</summary>
public static class GameScenes
{
    /// <summary>The one battle scene every level is fought in.</summary>
    public const string Battle = "Level2";

    public static void Register(World world)
    {
        world.Scenes.Register(Battle, BattleScene.Build);
        world.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
    }
}
