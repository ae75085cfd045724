namespace Velmora.UI;

/// <summary>The stage around the chest: lights in, spotlights while the chest waits, the get button at the end.</summary>
public sealed class ChestWindowSceneAnimator : StateAnimator
{
    public enum States
    {
        Idle = 0,
        ShowScene = 1,
        SpotlightsAnimLoop = 2,
        ShowGetBtn = 3,
    }

    public States State
    {
        get => (States)GetState();
        set => SetState((int)value);
    }
}
