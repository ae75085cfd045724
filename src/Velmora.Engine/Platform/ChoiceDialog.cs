namespace Velmora.Engine.Platform;

/// <summary>A pop-up with two buttons; <see cref="Answered"/> hears which one was pressed, or that it was dismissed.</summary>
public sealed record ChoiceDialog(string Title, string Message, string First, string Second, Action<DialogAnswer>? Answered = null) : SystemDialog(Title, Message)
{
    public override IReadOnlyList<string> Buttons => [First, Second];

    internal override void Answer(DialogAnswer answer) => Answered?.Invoke(answer);
}
