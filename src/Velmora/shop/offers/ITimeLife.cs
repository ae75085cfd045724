namespace Velmora.State;

/// <summary>An offer that runs out: the time it has left.</summary>
public interface ITimeLife
{
    TimeSpan TimeLife { get; }
}
