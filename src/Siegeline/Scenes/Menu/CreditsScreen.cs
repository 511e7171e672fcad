using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.UI;

namespace Siegeline.Scenes.Menu;

/// <summary>The credits, opened from the settings: the version, and the font and libraries the game is made with, each under its licence.</summary>
public static class CreditsScreen
{
    public const string Credits =
        "Siegeline's own code is under the MIT licence (LICENSE, beside the game).\n" +
        "Text is set in Noto Sans, © Google, under the SIL Open Font License 1.1 (Assets/Fonts/OFL.txt).\n" +
        "The window, drawing and sound are raylib 5.5, with GLFW and miniaudio inside it, reached through Raylib-cs 7.0.2: zlib/libpng licence.\n" +
        "The game runs on .NET 10, with System.CommandLine and System.Formats.Nrbf: MIT licence, .NET Foundation.\n" +
        "The full texts are in THIRD-PARTY-NOTICES.md.";

    /// <summary>The credits sheet; register it on the stack as a plain screen.</summary>
    public static GameObject Build(GameObject canvas)
    {
        GameObject sheet = MenuStyle.Sheet(canvas, "Credits", "CREDITS", new(1500f, 860f));
        MenuStyle.Line(sheet, "Version", "Siegeline " + GameVersion.Text, 130f, new(1300f, 56f), 40, Look.Title);
        Text credits = MenuStyle.Line(sheet, "Licences", Credits, 210f, new(1300f, 460f), 32, Look.ButtonText);
        credits.Alignment = TextAlignment.Left;
        MenuStyle.Back(sheet, () => MenuScreen.Of(sheet).Close());
        return sheet;
    }
}
