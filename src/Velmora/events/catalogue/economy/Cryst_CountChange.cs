namespace Velmora.Events;

/// <summary>The constructor takes the difference before the reason, unlike the fields.</summary>
public readonly struct Cryst_CountChange(int cryst, int diff, string? reason)
{
    public readonly int Cryst = cryst;
    public readonly string? Reason = reason;
    public readonly int Diff = diff;
}
