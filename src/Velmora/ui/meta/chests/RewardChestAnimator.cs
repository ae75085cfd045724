namespace Velmora.UI;

/// <summary>The chest a caller hands the chest window: it drops in, waits for the tap, opens and stays open.</summary>
public sealed class RewardChestAnimator : StateAnimator
{
    public enum States
    {
        IdleLoop = 0,
        Show = 1,
        WaitingLoop = 2,
        OpenAnim = 3,
        OpenedLoop = 4,
        HiddenLoop = 5,
    }

    public States State
    {
        get => (States)GetState();
        set => SetState((int)value);
    }
}
