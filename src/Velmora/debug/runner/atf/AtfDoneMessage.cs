namespace Corvane.Atf;

public class AtfDoneMessage : AtfProtocolMessage
{
    public string message = string.Empty;

    public override string Type => "[DONE]";

    public AtfDoneMessage Message(string text)
    {
        message = text;
        return this;
    }

    public override string Text() => Serialize();
}
