namespace Velmora.Telemetry;

/// <summary>One (step, action) pair already reported on this installation.</summary>
public sealed class DoneStep
{
    public uint step;
    public uint action;

    public DoneStep()
    {
    }

    public DoneStep(uint step, uint action)
    {
        this.step = step;
        this.action = action;
    }
}
