namespace Velmora.Conversations.SequencerCommands;

/// <summary>WaitForMessage(name): ends when the sequencer hears that message; WaitForMessage(Forever) holds its line until something else ends it.</summary>
public sealed class SequencerCommandWaitForMessage : SequencerCommand
{
    public const string Forever = "Forever";

    public override void OnMessage(string message)
    {
        if (string.Equals(message, GetParameter(0), StringComparison.Ordinal))
            Stop();
    }
}
