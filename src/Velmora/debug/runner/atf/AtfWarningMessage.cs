namespace Corvane.Atf;

public sealed class AtfWarningMessage : AtfProtocolMessage
{
    public string message = string.Empty;

    public override string Type => "[WRN]";

    public AtfWarningMessage Message(string text)
    {
        message = text;
        return this;
    }

    public override string Text() => Serialize();
}
