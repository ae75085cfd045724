namespace Velmora.State;

/// <summary>A manager whose offer has a time left to show.</summary>
public interface ITimeLife
{
    TimeSpan TimeLife { get; }
}
