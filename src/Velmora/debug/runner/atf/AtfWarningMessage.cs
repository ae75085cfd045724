/*
 * Warning report; Message stores the text and returns the same instance, so Text can be chained.
 */
namespace Corvane.Atf;

public sealed class AtfWarningMessage() : AtfProtocolMessage("[WRN]")
{
    public string message = string.Empty;

    public AtfWarningMessage Message(string text)
    {
        message = text;
        return this;
    }

    public override string Text() => Serialize();
}
