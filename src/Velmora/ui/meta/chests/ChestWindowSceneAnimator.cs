using Velmora.Engine;
using Velmora.Engine.Assets;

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

    /// <summary>Shown exactly in the last state, so that no art is needed to bring it in.</summary>
    [Serialized]
    public GameObject? getButton;

    public States State
    {
        get => (States)GetState();
        set
        {
            SetState((int)value);
            getButton?.SetActive(value == States.ShowGetBtn);
        }
    }
}
