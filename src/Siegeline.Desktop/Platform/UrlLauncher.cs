using System.ComponentModel;
using System.Diagnostics;
using Siegeline.Engine.Services;

namespace Siegeline.Desktop.Platform;

/// <summary>
/// Hands a web address to the desktop's opener. The address goes over as one argument, never
/// through a shell, so nothing in it can run as a command. When there is no opener, or it says
/// it found nothing to open the page with, <see cref="Failed"/> hears of it (maybe on another thread).
/// </summary>
public sealed class UrlLauncher(Log log)
{
    public Action<string>? Failed { get; set; }

    public void Open(string url)
    {
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        try
        {
            Process? process = Process.Start(info);
            if (process is null)
            {
                Failed?.Invoke(url);
                return;
            }

            // The opener hands the page to the browser and ends: a failure shows in its exit code.
            _ = process.WaitForExitAsync().ContinueWith(
                _ =>
                {
                    if (process.ExitCode != 0)
                    {
                        log.Info($"Could not open {url}: the opener ended with {process.ExitCode}");
                        Failed?.Invoke(url);
                    }

                    process.Dispose();
                },
                TaskScheduler.Default);
        }
        catch (Win32Exception e)
        {
            log.Info($"Could not open {url}: {e.Message}");
            Failed?.Invoke(url);
        }
    }
}
