namespace Corvane.Atf;

public sealed class AtfAliveMessage : AtfProtocolMessage
{
    public override string Type => "[ALIVE]";
}
