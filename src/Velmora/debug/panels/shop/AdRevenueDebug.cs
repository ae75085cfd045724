using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;

namespace Velmora.UI;

/// <summary>Sets the last ad revenue, from which the ad-revenue segment derives; text that is no number is ignored.</summary>
public sealed class AdRevenueDebug : Behaviour
{
    [Serialized] public TextInputField? adRevenueInputField;
    [Serialized] public Button? saveButton;

    protected override void Awake() => saveButton?.OnClick.AddListener(SaveAdRevenue);

    public void SaveAdRevenue()
    {
        if (double.TryParse(adRevenueInputField?.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value))
            AdsController.Instance?.SetDebugRevenue(value);
    }
}
