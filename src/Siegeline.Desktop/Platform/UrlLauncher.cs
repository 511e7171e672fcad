using System.ComponentModel;
using System.Diagnostics;
using Siegeline.Engine.Services;

namespace Siegeline.Desktop.Platform;

/// <summary>
/// Hands a web address to the desktop's opener. The address goes over as one argument, never
/// through a shell, so nothing in it can run as a command.
/// </summary>
public sealed class UrlLauncher(Log log)
{
    public void Open(string url)
    {
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        try
        {
            using Process? process = Process.Start(info);
        }
        catch (Win32Exception e)
        {
            log.Info($"Could not open {url}: {e.Message}");
        }
    }
}
