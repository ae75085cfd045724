using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace UserInterface.Scripts.Widgets;

/// <summary>A small badge with a number; it shows and hides by switching its own object.</summary>
public sealed class CounterWidget : Behaviour
{
    [Serialized]
    public Text? _counterText;

    public bool IsShowing => GameObject.ActiveInHierarchy;

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public void SetCounter(int count)
    {
        if (_counterText != null)
            _counterText.Value = count.ToString(CultureInfo.InvariantCulture);
    }
}
