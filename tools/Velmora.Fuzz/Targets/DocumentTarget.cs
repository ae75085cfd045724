using System.Text;

namespace Velmora.Fuzz.Targets;

/// <summary>
/// One of the engine's asset document readers on the documents of a content folder. The readers take text and
/// refuse what they cannot read with an error logged under the document's name.
/// </summary>
/// <param name="read">Reads the text under the source name; true when it gave a result, false when it refused.</param>
public sealed class DocumentTarget(string name, IReadOnlyList<byte[]> documents, Func<string, string, bool> read) : IFuzzTarget
{
    public string Name { get; } = name;

    public IReadOnlyList<byte[]> Seeds { get; } = documents;

    public Verdict Run(byte[] input) => read(Encoding.UTF8.GetString(input), Name + "/fuzzed") ? Verdict.Valid : Verdict.Refused;
}
