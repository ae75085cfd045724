namespace Velmora.Engine.Preferences;

/// <summary>
/// One file that its owner writes whole through <see cref="DataFolder"/>, with the bytes it last wrote or read there.
/// A write of those same bytes is skipped when the file still holds them (or a write of them is queued): it would cost
/// an fsync for nothing. Writes asked for during a frame are queued off the frame loop (<see cref="DataFolder.WriteLater"/>). The file itself is compared, not only the copy (its write time is too coarse to tell an edit
/// made just after the game's write), so a file removed, replaced or edited behind the game's back is written again.
/// Each owner keeps its own copy, rather than the data folder one for every path, so only a file its owner has read or
/// written is ever compared, and a change of content goes straight to the disk without a read first.
/// </summary>
public sealed class WholeFileCopy
{
    private readonly Lock gate = new();
    private byte[]? bytes;

    /// <summary>Reads the file as <see cref="DataFolder.ReadAllText"/> does and keeps its bytes as known.</summary>
    public string ReadAllText(string path, long maxBytes)
    {
        byte[] read = DataFolder.ReadAllBytes(path, maxBytes);
        Keep(read);
        return DataFolder.TextOf(read);
    }

    /// <summary>
    /// Writes the file whole, unless both the copy and the file already hold exactly these bytes; false once a queued
    /// write failed (logged). The same bytes asked again after a failure are written again: the file does not hold them.
    /// </summary>
    /// <exception cref="IOException">Written at once (not during a frame), and the disk refused it.</exception>
    public Task<bool> WriteAllBytes(string path, byte[] content)
    {
        if (IsKnown(content) && Holds(path, content))
            return Task.FromResult(true);
        var written = DataFolder.WriteLater(path, content);
        Keep(content);
        return written;
    }

    private bool IsKnown(byte[] content)
    {
        lock (gate)
            return bytes != null && bytes.AsSpan().SequenceEqual(content);
    }

    private void Keep(byte[] content)
    {
        lock (gate)
            bytes = content;
    }

    /// <summary>
    /// True when a file of its own stands at the path with these bytes; a link or folder there is left for the write
    /// to replace, and a file that cannot be read is written again.
    /// </summary>
    private static bool Holds(string path, byte[] content)
    {
        if (DataFolder.QueuedBytes(path) is { } queued)
            return queued.AsSpan().SequenceEqual(content);
        try
        {
            var file = new FileInfo(path);
            return file.Exists && file.LinkTarget == null && file.Length == content.Length
                && DataFolder.ReadAllBytes(path, content.Length).AsSpan().SequenceEqual(content);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
