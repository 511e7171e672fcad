using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Siegeline.Desktop.Platform;
using Siegeline.Engine.Audio;

namespace Siegeline.Desktop.Audio;

/// <summary>
/// The sound card behind the engine's audio: one stereo stream of 32-bit samples that the sound
/// library's thread fills from the engine's mixer whenever it runs low, so the mix goes on while
/// the frame loop is busy (a scene loading). Without a device nothing is opened and the engine
/// says once that it runs silent.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    public const int Rate = 48000;

    // About 21 ms a buffer: short enough that a hit lands with its blow, long enough not to starve.
    private const int BufferFrames = 1024;

    // The library pans every stream with a law that leaves a centred one at 0.6875 on each side;
    // the mix is already placed and limited, so it passes at its own level.
    private const float CentredStreamLevel = 0.6875f;

    // The library's callback carries no context; one game has one sound card.
    private static Mixer? feeding;

    private AudioStream stream;
    private bool started;
    private bool closed;

    private RaylibAudio(bool available)
    {
        Available = available;
    }

    public bool Available { get; }

    public int SampleRate => Rate;

    public static RaylibAudio Open()
    {
        if (NullSoundDevice.IsDefault())
        {
            return new RaylibAudio(available: false);
        }

        // The engine says once that it runs silent; raylib's warning and the sound system's own
        // complaints about a missing card would only clutter the terminal.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        QuietStderr.Run(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return new RaylibAudio(Raylib.IsAudioDeviceReady());
    }

    public void Start(Mixer mixer)
    {
        if (!Available || started || closed)
        {
            return;
        }

        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(Rate, 32, 2);
        Volatile.Write(ref feeding, mixer);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.SetAudioStreamVolume(stream, 1f / CentredStreamLevel);
        Raylib.PlayAudioStream(stream);
        started = true;
    }

    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        if (!Available)
        {
            return;
        }

        if (started)
        {
            Raylib.StopAudioStream(stream);
            Volatile.Write(ref feeding, null);
            Raylib.UnloadAudioStream(stream);
        }

        Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (Volatile.Read(ref feeding) is Mixer mixer)
            {
                mixer.Render(output);
            }
            else
            {
                output.Clear();
            }
        }
        catch (Exception)
        {
            // An exception must not cross into the sound library's thread; a silent buffer is the safe answer.
            output.Clear();
        }
    }
}
