namespace Siegeline.Engine.Services;

/// <summary>
/// The file operations the atomic writer is made of, each a step a crash can fall between, so
/// tests can cut the power after any of them. Paths are full paths; one directory at a time.
/// </summary>
public interface IFileSystem
{
    /// <summary>Creates a file that does not exist yet (never opening one planted under the name) to write it.</summary>
    IWritableFile CreateNew(string path);

    bool Exists(string path);

    /// <summary>Removes a file; nothing happens when there is none.</summary>
    void Delete(string path);

    /// <summary>Gives the file at <paramref name="existing"/> a second name, which must not exist yet.</summary>
    void Link(string existing, string link);

    /// <summary>Moves a file to a new name, replacing whatever file had that name, in one step.</summary>
    void Rename(string from, string to);

    /// <summary>Makes the names created, linked, renamed or removed in a directory survive a power cut.</summary>
    void FlushDirectory(string directory);
}
