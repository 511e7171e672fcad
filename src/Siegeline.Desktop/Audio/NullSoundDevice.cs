using System.Runtime.InteropServices;
using Siegeline.Desktop.Platform;

namespace Siegeline.Desktop.Audio;

/// <summary>
/// Whether the system's default sound output is ALSA's null device. Playing into it is heard by
/// no one, yet the sound library's mixing thread would spin a whole core feeding it, because the
/// null device is always ready for more; such a machine is treated as having no sound card.
/// </summary>
internal static partial class NullSoundDevice
{
    private const int Playback = 0;
    private const int NonBlocking = 1;

    public static bool IsDefault()
    {
        bool isNull = false;
        QuietStderr.Run(() =>
        {
            try
            {
                if (Open(out IntPtr pcm, "default", Playback, NonBlocking) != 0)
                {
                    return;
                }

                isNull = Marshal.PtrToStringUTF8(TypeName(PcmType(pcm))) == "NULL";
                Close(pcm);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // No ALSA here: the sound library picks another backend.
            }
        });
        return isNull;
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_pcm_open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(out IntPtr pcm, string name, int stream, int mode);

    [LibraryImport("libasound.so.2", EntryPoint = "snd_pcm_type")]
    private static partial int PcmType(IntPtr pcm);

    [LibraryImport("libasound.so.2", EntryPoint = "snd_pcm_type_name")]
    private static partial IntPtr TypeName(int type);

    [LibraryImport("libasound.so.2", EntryPoint = "snd_pcm_close")]
    private static partial int Close(IntPtr pcm);
}
