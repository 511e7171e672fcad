namespace Siegeline;

/// <summary>The game's scenes by the names they are loaded with (the demo scenes keep their own).</summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";

    /// <summary>The one battle scene every level is fought in.</summary>
    public const string Battle = "Level2";
}
