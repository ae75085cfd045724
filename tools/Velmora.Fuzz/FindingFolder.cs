namespace Velmora.Fuzz;

/// <summary>
/// Where failing inputs go: "reader-input.bin" with the bytes and a ".txt" beside it saying what went wrong.
/// Only the first few inputs of one kind of failure are kept, so a common fault does not fill the disk.
/// </summary>
public sealed class FindingFolder(string path)
{
    public const int KeptPerKind = 3;

    private readonly Dictionary<string, int> kept = new(StringComparer.Ordinal);

    public string Path { get; } = path;

    /// <returns>The file written, or null when enough of this kind are kept already.</returns>
    public string? Keep(string reader, long inputNumber, byte[] input, string kind, string report)
    {
        string key = reader + "|" + kind;
        int count = kept.GetValueOrDefault(key);
        if (count >= KeptPerKind)
            return null;
        kept[key] = count + 1;
        Directory.CreateDirectory(Path);
        string file = System.IO.Path.Combine(Path, $"{reader}-{inputNumber}.bin");
        File.WriteAllBytes(file, input);
        File.WriteAllText(System.IO.Path.ChangeExtension(file, ".txt"), kind + Environment.NewLine + report + Environment.NewLine);
        return file;
    }
}
