namespace Siegeline.Engine.Services;

/// <summary>A file being written through an <see cref="IFileSystem"/>.</summary>
public interface IWritableFile : IDisposable
{
    void Write(ReadOnlySpan<byte> bytes);

    /// <summary>Puts what was written on the device, so that it survives a power cut.</summary>
    void Flush();
}
