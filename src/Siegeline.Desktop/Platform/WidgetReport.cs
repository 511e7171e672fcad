using System.Globalization;
using Siegeline.Engine;
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Services;
using Siegeline.Engine.UI;

namespace Siegeline.Desktop.Platform;

/// <summary>
/// For the window tests: logs where each named widget sits in the window whenever it moves,
/// shows or goes, so a test finds a button by its name and not by a pixel position that any
/// layout change would break. Off unless <see cref="Variable"/> lists the names, comma-separated;
/// it only reads the layout and writes the log.
/// </summary>
public sealed class WidgetReport : IFrameHook
{
    public const string Variable = "SIEGELINE_WIDGETS";
    private readonly string[] names;
    private readonly string?[] reported;
    private readonly Log log;

    private WidgetReport(string[] names, Log log)
    {
        this.names = names;
        reported = new string?[names.Length];
        this.log = log;
    }

    public static WidgetReport? FromEnvironment(Log log) =>
        Environment.GetEnvironmentVariable(Variable)?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) is { Length: > 0 } names
            ? new WidgetReport(names, log)
            : null;

    /// <summary>After the frame is drawn, so what is logged is what the screen shows.</summary>
    public void AfterFrame(World world)
    {
        for (int i = 0; i < names.Length; i++)
        {
            string now = world.Find(names[i])?.GetComponent<UIRect>() is UIRect rect ? Place(world.UI.ScreenRectOf(rect)) : "gone";
            if (now != reported[i])
            {
                reported[i] = now;
                log.Info($"Widget \"{names[i]}\" {now}");
            }
        }
    }

    private static string Place(Rect r) => string.Create(
        CultureInfo.InvariantCulture,
        $"at {MathF.Round(r.X):0},{MathF.Round(r.Y):0} size {MathF.Round(r.Width):0}x{MathF.Round(r.Height):0}");
}
