namespace Velmora.Telemetry;

/// <summary>The order of the done list: by step, then by action.</summary>
public sealed class DoneStepComparer : IComparer<DoneStep>
{
    public int Compare(DoneStep? x, DoneStep? y)
    {
        if (ReferenceEquals(x, y))
            return 0;
        if (x is null)
            return -1;
        if (y is null)
            return 1;
        int byStep = x.step.CompareTo(y.step);
        return byStep != 0 ? byStep : x.action.CompareTo(y.action);
    }
}
