namespace Velmora.State;

/// <summary>Stand-in for the player-return feature until it lands: locked, with no reward due.</summary>
public sealed class PlayerReturnController
{
    public static PlayerReturnController? Instance { get; private set; }

    public bool IsLocked => true;

    public bool IsBaseReward => false;

    public bool IsMainReward => false;

    public int WinCount => 0;

    public void GivBaseReward()
    {
    }

    public void GivMainReward()
    {
    }
}
