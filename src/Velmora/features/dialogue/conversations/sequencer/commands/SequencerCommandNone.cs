namespace Velmora.Conversations.SequencerCommands;

/// <summary>None(): a sequence that does nothing and is over at once.</summary>
public sealed class SequencerCommandNone : SequencerCommand
{
    public override void Start() => Stop();
}
