namespace Velmora.Engine.Platform;

/// <summary>
/// A pop-up with a title, a message and one button. <see cref="Closed"/> runs when the button is pressed, and on a
/// dismissal with the back key too unless <see cref="Dismissed"/> is given for that.
/// </summary>
public sealed record MessageDialog(string Title, string Message, string Button, Action? Closed = null, Action? Dismissed = null) : SystemDialog(Title, Message)
{
    public override IReadOnlyList<string> Buttons => [Button];

    internal override void Answer(DialogAnswer answer)
    {
        var then = answer == DialogAnswer.Dismissed && Dismissed != null ? Dismissed : Closed;
        then?.Invoke();
    }
}
