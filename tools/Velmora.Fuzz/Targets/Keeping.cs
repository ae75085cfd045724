using Velmora.Engine.Preferences;

namespace Velmora.Fuzz.Targets;

/// <summary>The promise of the readers that set an unreadable file aside: its bytes survive, under a new name.</summary>
public static class Keeping
{
    /// <summary>
    /// Refused when the reader set the file aside, whose bytes must then be kept; valid when nothing was set aside.
    /// </summary>
    /// <exception cref="ReaderFault">Something was set aside, but no file of it holds the bytes.</exception>
    public static Verdict Judge(string directory, string fileName, byte[] bytes, string what)
    {
        string prefix = fileName + DataFolder.SetAsideMark;
        if (Directory.GetFileSystemEntries(directory, prefix + "*").Length == 0)
            return Verdict.Valid;
        CheckKeptAside(directory, prefix, bytes, what);
        return Verdict.Refused;
    }

    /// <exception cref="ReaderFault">No file of the directory beginning with the prefix holds the bytes.</exception>
    public static void CheckKeptAside(string directory, string prefix, byte[] bytes, string what)
    {
        if (!Directory.GetFiles(directory, prefix + "*").Any(path => File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)))
            throw new ReaderFault($"the unreadable {what} was not kept aside with its bytes");
    }
}
