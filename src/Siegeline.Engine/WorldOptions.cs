using Siegeline.Engine.Audio;
using Siegeline.Engine.Input;
using Siegeline.Engine.Services;

namespace Siegeline.Engine;

/// <summary>How a world is put together: its seed, input, log, services and sound output.</summary>
public sealed class WorldOptions
{
    public ulong Seed { get; init; } = 1;

    public IInputSource? InputSource { get; init; }

    public Log? Log { get; init; }

    public GameServices? Services { get; init; }

    public IAudioBackend? AudioBackend { get; init; }
}
