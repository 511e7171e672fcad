using System.Diagnostics;

namespace Siegeline.EndToEnd.Tests.Harness;

/// <summary>
/// A PulseAudio server of its own with one null sink: it plays on a real-time clock like a sound
/// card, so a game played into it can be recorded from the sink's monitor as it would be heard.
/// Disposing stops the server and removes its folder.
/// </summary>
public sealed class NullSink : IDisposable
{
    public const int Rate = 48000;
    private const string Sink = "rec";
    private readonly string folder = Directory.CreateTempSubdirectory("siegeline-sink-").FullName;
    private readonly Process server;

    public NullSink()
    {
        string socket = Path.Join(folder, "pulse.sock");
        var info = new ProcessStartInfo("pulseaudio") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in (string[])["-n", "--daemonize=no", "--exit-idle-time=-1", "-L", $"module-null-sink sink_name={Sink} rate={Rate}", "-L", $"module-native-protocol-unix socket={socket} auth-anonymous=1"])
        {
            info.ArgumentList.Add(arg);
        }

        // The server keeps its state under these; a test's own keep it away from the machine's.
        info.Environment["HOME"] = Directory.CreateDirectory(Path.Join(folder, "home")).FullName;
        info.Environment["XDG_RUNTIME_DIR"] = Directory.CreateDirectory(Path.Join(folder, "run")).FullName;
        server = Process.Start(info) ?? throw new InvalidOperationException("pulseaudio did not start");
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        GameEnvironment = new Dictionary<string, string?> { ["PULSE_SERVER"] = "unix:" + socket, ["PULSE_SINK"] = Sink };
        var clock = Stopwatch.StartNew();
        while (!File.Exists(socket))
        {
            if (server.HasExited || clock.Elapsed > TimeSpan.FromSeconds(15))
            {
                throw new InvalidOperationException("pulseaudio did not open its socket");
            }

            Thread.Sleep(50);
        }
    }

    /// <summary>What a program needs in its environment to play into this sink.</summary>
    public IReadOnlyDictionary<string, string?> GameEnvironment { get; }

    /// <summary>Why the sound cannot be recorded here, or null when it can.</summary>
    public static string? Missing()
    {
        foreach (string tool in (string[])["pulseaudio", "parec"])
        {
            if (!Tool.Exists(tool))
            {
                return $"{tool} is not installed (apt-get install pulseaudio pulseaudio-utils)";
            }
        }

        return null;
    }

    /// <summary>
    /// Records the sink's monitor until it holds <paramref name="length"/> of sound, 16-bit stereo
    /// samples: a loaded machine delivers the stream late, so real time alone is no measure. Gives
    /// up, with what it has, after twice that length of real time.
    /// </summary>
    public async Task<SoundCapture> Record(TimeSpan length)
    {
        var info = new ProcessStartInfo("parec") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in (string[])["-d", Sink + ".monitor", "--format=s16le", $"--rate={Rate}", "--channels=2", "--raw"])
        {
            info.ArgumentList.Add(arg);
        }

        foreach ((string name, string? value) in GameEnvironment)
        {
            info.Environment[name] = value;
        }

        using Process recorder = Process.Start(info) ?? throw new InvalidOperationException("parec did not start");
        long wanted = (long)(length.TotalSeconds * Rate) * 4;
        using var bytes = new MemoryStream();
        byte[] buffer = new byte[16384];
        using var limit = new CancellationTokenSource(length * 2);
        try
        {
            while (bytes.Length < wanted)
            {
                int read = await recorder.StandardOutput.BaseStream.ReadAsync(buffer, limit.Token);
                if (read == 0)
                {
                    break;
                }

                bytes.Write(buffer, 0, read);
            }
        }
        catch (OperationCanceledException)
        {
            // Out of time: the asserts say how much sound came.
        }

        recorder.Kill();
        await recorder.WaitForExitAsync();
        return SoundCapture.FromBytes(bytes.ToArray(), Rate);
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }

        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
