namespace Velmora.Engine.Preferences;

/// <summary>
/// One file that its owner writes whole through <see cref="DataFolder"/>, with the bytes it last wrote or read there.
/// A write of those same bytes is skipped: it would cost an fsync on the caller's thread for nothing. The copy is
/// trusted only while the file on disk still has the length and write time it had then, so a file removed, replaced
/// or edited behind the game's back is written again. Each owner keeps its own copy (rather than the data folder
/// keeping one for every path), so a file the owner never read or wrote is never taken as known.
/// </summary>
public sealed class WholeFileCopy
{
    private readonly Lock gate = new();
    private byte[]? bytes;
    private (long Length, DateTime WrittenAt) stamp;

    /// <summary>Reads the file as <see cref="File.ReadAllText(string)"/> does and keeps its bytes as known.</summary>
    public string ReadAllText(string path)
    {
        byte[] read = File.ReadAllBytes(path);
        Keep(path, read);
        using var reader = new StreamReader(new MemoryStream(read, writable: false));
        return reader.ReadToEnd();
    }

    /// <summary>Writes the file whole, unless it already holds exactly these bytes as last written or read.</summary>
    public void WriteAllBytes(string path, byte[] content)
    {
        lock (gate)
        {
            if (bytes != null && bytes.AsSpan().SequenceEqual(content) && StampOf(path) == stamp)
                return;
        }
        DataFolder.WriteAllBytes(path, content);
        Keep(path, content);
    }

    private void Keep(string path, byte[] content)
    {
        var now = StampOf(path);
        lock (gate)
            (bytes, stamp) = now == null ? (null, default) : (content, now.Value);
    }

    /// <summary>The file's length and write time; none for a missing file, or a link or folder in its place.</summary>
    private static (long, DateTime)? StampOf(string path)
    {
        var file = new FileInfo(path);
        return file.Exists && file.LinkTarget == null ? (file.Length, file.LastWriteTimeUtc) : null;
    }
}
