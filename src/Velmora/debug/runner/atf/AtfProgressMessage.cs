/*
 * Progress report that carries p as a JSON string after its tag.
 */
namespace Corvane.Atf;

public sealed class AtfProgressMessage() : AtfProtocolMessage("[PRG]")
{
    public string p = string.Empty;

    public override string Text() => Serialize();
}
