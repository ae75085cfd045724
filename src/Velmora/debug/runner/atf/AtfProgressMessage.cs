namespace Corvane.Atf;

public sealed class AtfProgressMessage : AtfProtocolMessage
{
    public string p = string.Empty;

    public override string Type => "[PRG]";

    public override string Text() => Serialize();
}
