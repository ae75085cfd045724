namespace Velmora.Fuzz.Targets;

/// <summary>The promise of the readers that set an unreadable file aside: its bytes survive, under a new name.</summary>
public static class Keeping
{
    /// <exception cref="ReaderFault">No file of the directory beginning with the prefix holds the bytes.</exception>
    public static void CheckKeptAside(string directory, string prefix, byte[] bytes, string what)
    {
        if (!Directory.GetFiles(directory, prefix + "*").Any(path => File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)))
            throw new ReaderFault($"the unreadable {what} was not kept aside with its bytes");
    }
}
