using System.Diagnostics;

namespace Siegeline.EndToEnd.Tests.Harness;

/// <summary>
/// The game running as its own process, its output collected line by line. Disposing ends it if
/// it is still running, so a failed test leaves no window behind for the next one.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly List<string> output = [];
    private readonly List<string> error = [];
    private readonly object gate = new();

    private GameProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (gate)
                {
                    output.Add(e.Data);
                }
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (gate)
                {
                    error.Add(e.Data);
                }
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    /// <summary>Standard output so far, one entry per line.</summary>
    public IReadOnlyList<string> Output
    {
        get
        {
            lock (gate)
            {
                return [.. output];
            }
        }
    }

    /// <summary>Standard error so far, where the game's log goes, one entry per line.</summary>
    public IReadOnlyList<string> ErrorLines
    {
        get
        {
            lock (gate)
            {
                return [.. error];
            }
        }
    }

    public string Error => string.Join('\n', ErrorLines);

    /// <summary>
    /// Starts the game (or the copy at <paramref name="executable"/>). <paramref name="environment"/>
    /// entries override the inherited ones; a null value removes the variable.
    /// </summary>
    public static GameProcess Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? executable = null)
    {
        executable ??= DesktopExecutable.Path;
        var info = new ProcessStartInfo(executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = System.IO.Path.GetDirectoryName(executable)!,
        };
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        foreach ((string name, string? value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }

        Process process = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        process.StandardInput.Close();
        return new GameProcess(process);
    }

    /// <summary>Waits for the game to end on its own and returns its exit code.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            Kill();
            Assert.Fail($"the game was still running after {timeout.TotalSeconds:0} s\n{Describe()}");
        }

        // The parameterless wait also drains the redirected output.
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Waits until the game logs a line that matches; returns it.</summary>
    public string WaitForLog(Func<string, bool> match, TimeSpan timeout) => WaitFor(() => ErrorLines, match, timeout);

    /// <summary>Waits for the window's first frame; log lines before it belong to start-up.</summary>
    public void WaitForFirstFrame(TimeSpan timeout) => WaitForLog(line => line == "First frame drawn", timeout);

    private string WaitFor(Func<IReadOnlyList<string>> lines, Func<string, bool> match, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (lines().FirstOrDefault(match) is string line)
            {
                return line;
            }

            if (process.HasExited && !lines().Any(match))
            {
                // One last look after the output has drained.
                process.WaitForExit();
                return lines().FirstOrDefault(match) ?? throw Xunit.Sdk.FailException.ForFailure($"the game exited ({process.ExitCode}) without printing the line\n{Describe()}");
            }

            Thread.Sleep(50);
        }

        throw Xunit.Sdk.FailException.ForFailure($"no matching line within {timeout.TotalSeconds:0} s\n{Describe()}");
    }

    /// <summary>Everything the game said, for failure messages.</summary>
    public string Describe() => $"stdout:\n{string.Join('\n', Output)}\nstderr:\n{Error}";

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    /// <summary>Ends the game at once, as kill -9 does: no clean-up of any kind runs in it.</summary>
    public void Kill()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }
}
