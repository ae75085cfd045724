using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Stand-in until the level HUD's booster counter is built: the count badge of a booster button.</summary>
public sealed class BoosterCounter : Behaviour
{
    public enum CounterState
    {
        Idle = 0,
        Active = 1,
        Infinitive = 2,
    }

    [Serialized] public Text? counterText;

    [Serialized] public GameObject? check;

    [Serialized] public GameObject? infinitive;

    public bool CanShowPlus { get; set; } = true;

    public void Set(int value, CounterState state)
    {
        if (counterText != null)
            counterText.Value = state == CounterState.Infinitive ? string.Empty : value.ToString();
        check?.SetActive(state == CounterState.Active);
        infinitive?.SetActive(state == CounterState.Infinitive);
    }
}
