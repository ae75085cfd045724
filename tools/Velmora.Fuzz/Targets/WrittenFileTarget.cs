namespace Velmora.Fuzz.Targets;

/// <summary>
/// A small file of the data folder read and written by its owner's own code, as the planted-file target runs it: the
/// input stands in the file, the owner reads it and writes it once, and then the file reads back as written, and a
/// file the owner would not use was kept aside with its bytes (refused) or read as it stood (valid).
/// </summary>
public sealed class WrittenFileTarget(string name, DataFileWriter writer, params byte[][] seeds) : IFuzzTarget
{
    private readonly ScratchFolder folder = new();

    public string Name => name;

    public IReadOnlyList<byte[]> Seeds { get; } = seeds;

    public Verdict Run(byte[] input)
    {
        string data = folder.Fresh();
        string path = Path.Combine(data, writer.Path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, input);
        var readsBack = writer.ReadThenWrite(data);
        if (!readsBack())
            throw new ReaderFault($"{writer.Path} does not read back as what was written");
        return Keeping.Judge(Path.GetDirectoryName(path)!, Path.GetFileName(path), input, writer.Path);
    }
}
