using Velmora.Events;

namespace Velmora.Game;

/// <summary>Waits until the game goes back to the hotel menu after it started.</summary>
public class WaitForLevelOut : WaitForLevelEvent<Level_Out>
{
    public bool isLevelOut;

    protected override bool Arrived
    {
        get => isLevelOut;
        set => isLevelOut = value;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        isLevelOut = false;
    }
}
