using Velmora.Events;

namespace Velmora.Game;

/// <summary>Waits for the next level start; a level already playing does not count.</summary>
public class WaitForLevelStartEvent : WaitForLevelEvent<Level_Started>
{
    public bool _levelStarted;

    protected override bool Arrived
    {
        get => _levelStarted;
        set => _levelStarted = value;
    }
}
