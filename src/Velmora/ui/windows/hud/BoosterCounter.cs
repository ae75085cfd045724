using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// The count badge of a booster button: the number, a plus when none is left, a check beside the number when on,
/// infinity while free. The number stays while the booster is on, so a booster bought and switched on at once
/// shows how many there are now.
/// </summary>
public sealed class BoosterCounter : Behaviour
{
    public enum CounterState
    {
        Idle = 0,
        Active = 1,
        Infinitive = 2,
    }

    [Serialized] public GameObject? standartBG;
    [Serialized] public Text? counterText;
    [Serialized] public GameObject? plus;
    [Serialized] public GameObject? check;
    [Serialized] public GameObject? infinitive;
    [Serialized] public bool canShowPlus = true;

    public bool CanShowPlus
    {
        get => canShowPlus;
        set => canShowPlus = value;
    }

    public void Set(int value, CounterState state)
    {
        bool idle = state == CounterState.Idle;
        if (counterText != null)
        {
            bool shown = !CanShowPlus || (state != CounterState.Infinitive && value >= 1);
            counterText.GameObject.SetActive(shown);
            if (shown)
                counterText.Value = value > 99 ? "99+" : value.ToString(CultureInfo.InvariantCulture);
        }
        standartBG?.SetActive(idle);
        plus?.SetActive(idle && CanShowPlus && value == 0);
        check?.SetActive(state == CounterState.Active);
        infinitive?.SetActive(state == CounterState.Infinitive);
    }
}
