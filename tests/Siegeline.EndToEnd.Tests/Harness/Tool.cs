/*
 * Runs external programs to completion for the test harness and returns their exit code and
 * captured text. Run does the work and leaves a non-zero exit code to its caller; Check builds on
 * it and turns one into an exception. Exists only looks for a file and starts nothing. No state is
 * kept between calls.
 */
using System.Diagnostics;

namespace Siegeline.EndToEnd.Tests.Harness;

/// <summary>Runs a short-lived command-line tool and collects what it printed.</summary>
public static class Tool
{
    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>Whether a program of that name is on the PATH (or is a path to one).</summary>
    public static bool Exists(string name)
    {
        // A name with a slash is taken as a path and not looked up on the PATH.
        if (name.Contains('/'))
        {
            return File.Exists(name);
        }

        string path = Environment.GetEnvironmentVariable("PATH") ?? "";
        return path.Split(':', StringSplitOptions.RemoveEmptyEntries).Any(dir => File.Exists(Path.Combine(dir, name)));
    }

    public static Result Run(string program, IEnumerable<string> args, TimeSpan? timeout = null, string? workingDirectory = null)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Environment.CurrentDirectory,
        };
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        using Process process = Process.Start(info) ?? throw new InvalidOperationException($"could not start {program}");
        // A tool that reads its input gets end of file at once instead of waiting until the limit.
        process.StandardInput.Close();
        // Both pipes are drained while the tool runs: left unread, a full pipe would block the
        // tool and the wait would time out.
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        TimeSpan limit = timeout ?? TimeSpan.FromSeconds(30);
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish within {limit.TotalSeconds:0} s");
        }

        // Reading Result blocks until each stream has ended, so the text is complete.
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Runs and insists on success; returns standard output.</summary>
    public static string Check(string program, params string[] args)
    {
        Result result = Run(program, args);
        if (result.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} exited {result.ExitCode}: {result.Error.Trim()}");
        }

        return result.Output;
    }
}
