namespace Velmora.Engine.Platform;

/// <summary>A pop-up with a title, a message and one button; <see cref="Closed"/> runs when the button is pressed.</summary>
public sealed record MessageDialog(string Title, string Message, string Button, Action? Closed = null);
