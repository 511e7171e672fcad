using System.Reflection;

namespace Siegeline.EndToEnd.Tests.Harness;

/// <summary>
/// Finds the built game. The test project builds it first; when it is missing (a test run on its
/// own from an editor) it is built once, in the same configuration as these tests.
/// SIEGELINE_DESKTOP names another build to test instead.
/// </summary>
public static class DesktopExecutable
{
    private static readonly Lazy<string> Located = new(Locate, LazyThreadSafetyMode.ExecutionAndPublication);

    public static string Path => Located.Value;

    public static string RepositoryRoot { get; } = FindRoot();

    private static string Locate()
    {
        if (Environment.GetEnvironmentVariable("SIEGELINE_DESKTOP") is { Length: > 0 } chosen)
        {
            return File.Exists(chosen) ? chosen : throw new FileNotFoundException($"SIEGELINE_DESKTOP names {chosen}, which does not exist");
        }

        string configuration = typeof(DesktopExecutable).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        string project = System.IO.Path.Combine(RepositoryRoot, "src", "Siegeline.Desktop");
        string executable = System.IO.Path.Combine(project, "bin", configuration, "net10.0", "Siegeline.Desktop");
        if (!File.Exists(executable))
        {
            Tool.Result build = Tool.Run("dotnet", ["build", project, "-c", configuration, "--nologo", "-v", "q"], TimeSpan.FromMinutes(10), RepositoryRoot);
            if (build.ExitCode != 0 || !File.Exists(executable))
            {
                throw new InvalidOperationException($"building the game failed ({build.ExitCode}):\n{build.Output}\n{build.Error}");
            }
        }

        return executable;
    }

    private static string FindRoot()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Siegeline.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException($"no Siegeline.slnx above {AppContext.BaseDirectory}");
    }
}
