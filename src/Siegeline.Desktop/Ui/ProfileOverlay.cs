using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Siegeline.Engine;
using Siegeline.Engine.Diagnostics;
using Siegeline.Engine.UI;
using NativeColor = Raylib_cs.Color;
using UiRect = Siegeline.Engine.UI.Rect;

namespace Siegeline.Desktop.Ui;

/// <summary>
/// The time per system of the frame over the game, toggled with F3: the simulation's table
/// and the drawing, averaged over the last half second so the figures can be read.
/// </summary>
public sealed class ProfileOverlay(TextBlock text)
{
    private const int FramesPerReading = 30;
    private const int Size = 18;
    private static readonly NativeColor Panel = new((byte)0, (byte)0, (byte)0, (byte)170);
    private long drawTicks;
    private string reading = "";

    /// <summary>The latest table shown: the last half second's milliseconds per system and of drawing.</summary>
    public string LastReading => reading;

    public void Toggle(World world)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            world.Profile.Enabled = !world.Profile.Enabled;
            world.Profile.Reset();
            drawTicks = 0;
            reading = "";
        }
    }

    /// <summary>Counts a frame's drawing; every half second the table is read out afresh.</summary>
    public void Drew(World world, long since)
    {
        FrameProfile profile = world.Profile;
        if (!profile.Enabled)
        {
            return;
        }

        drawTicks += Stopwatch.GetTimestamp() - since;
        if (profile.Frames < FramesPerReading)
        {
            return;
        }

        var table = new StringWriter(CultureInfo.InvariantCulture);
        profile.WriteTable(table);
        table.Write(string.Create(CultureInfo.InvariantCulture, $"{"draw",-12} {drawTicks * 1000.0 / Stopwatch.Frequency / profile.Frames,9:F3}"));
        reading = table.ToString();
        profile.Reset();
        drawTicks = 0;
    }

    public void Draw(World world)
    {
        if (!world.Profile.Enabled || reading.Length == 0)
        {
            return;
        }

        // As tall as the table: one line per system besides the heading, the total and the drawing.
        int height = 20 * (reading.AsSpan().Count('\n') + 2);
        Raylib.DrawRectangle(8, 8, 390, height, Panel);
        text.Draw(reading, new UiRect(16, 14, 380, height), Size, TextAlignment.Left, NativeColor.White, centreVertically: false);
    }
}
