namespace Velmora.State;

/// <summary>Stand-in for the event's saved state until the event is built: only its main tutorial mark.</summary>
public sealed class KingOfTheHillState
{
    public bool IsMainTutorialShowed { get; set; }
}
