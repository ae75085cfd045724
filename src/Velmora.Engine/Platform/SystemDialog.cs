namespace Velmora.Engine.Platform;

/// <summary>A system pop-up as <see cref="DialogService"/> shows it: a title, a message and its buttons' texts.</summary>
public abstract record SystemDialog(string Title, string Message)
{
    /// <summary>The buttons' texts, left to right.</summary>
    public abstract IReadOnlyList<string> Buttons { get; }

    /// <summary>What the player's answer does once the pop-up has closed.</summary>
    internal abstract void Answer(DialogAnswer answer);
}
