/*
 * Completion report whose Text serializes message as it stands, so set it first.
 */
namespace Corvane.Atf;

public class AtfDoneMessage() : AtfProtocolMessage("[DONE]")
{
    public string message = string.Empty;

    public AtfDoneMessage Message(string text)
    {
        message = text;
        return this;
    }

    public override string Text() => Serialize();
}
