namespace Velmora.Conversations.SequencerCommands;

/// <summary>Delay(seconds): ends once that many unscaled seconds have passed; an unreadable number ends at once.</summary>
public sealed class SequencerCommandDelay : SequencerCommand
{
    private float remaining;

    public override void Start()
    {
        remaining = GetParameterAsFloat(0);
        if (remaining <= 0f)
            Stop();
    }

    public override void Tick(float deltaSeconds)
    {
        remaining -= deltaSeconds;
        if (remaining <= 0f)
            Stop();
    }
}
