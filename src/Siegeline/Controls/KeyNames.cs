/*
 * Turns keys into short display text through a table that is filled once from the Name switch and
 * then read by index.
 */
using Siegeline.Engine.Input;

namespace Siegeline.Controls;

/// <summary>How a key is written on a button hint and in the settings.</summary>
public static class KeyNames
{
    // Built once: hints read them every frame.
    private static readonly string[] Names = [.. Enum.GetValues<Key>().Select(Name)];

    /// <summary>
    /// Enum.GetValues sorts by value, so this index fits only while Key's values run from 0 without
    /// gaps.
    /// </summary>
    public static string Of(Key key) => Names[(int)key];

    /// <summary>
    /// The digit arm needs D0 to D9 to be consecutive: D7 lies 7 past D0 and gives "7". Keys
    /// without an arm show their enum name.
    /// </summary>
    private static string Name(Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        Key.Minus => "-",
        Key.Equal => "=",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.Backspace => "Bksp",
        Key.Delete => "Del",
        Key.Insert => "Ins",
        Key.LeftShift => "L-Shift",
        Key.RightShift => "R-Shift",
        Key.LeftControl => "L-Ctrl",
        Key.RightControl => "R-Ctrl",
        Key.LeftAlt => "L-Alt",
        Key.RightAlt => "R-Alt",
        _ => key.ToString(),
    };
}
