using System.Text;
using Velmora.Configs;
using Velmora.Utils;

namespace Velmora.Fuzz.Targets;

/// <summary>
/// The XML configuration and its sections as the start-up reads them: text that is no XML gives no document
/// (logged), and a document the sections cannot be read from fails with an <see cref="InvalidDataException"/>.
/// </summary>
public sealed class ConfsXmlTarget(byte[] confs) : IFuzzTarget
{
    public string Name => "xml";

    public IReadOnlyList<byte[]> Seeds { get; } = [confs];

    public Verdict Run(byte[] input)
    {
        if (XmlUtils.TextToXmlDocument(Encoding.UTF8.GetString(input)) is not { } document)
            return Verdict.Refused;
        try
        {
            ConfsHolder.CreateFromXmlDocument(document);
            return Verdict.Valid;
        }
        catch (InvalidDataException)
        {
            return Verdict.Refused;
        }
    }
}
