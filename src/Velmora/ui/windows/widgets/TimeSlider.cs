using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>A plain fill bar pinned over a scene object.</summary>
public sealed class TimeSlider : Behaviour
{
    public const string HideTrigger = "Hide";

    [Serialized]
    public Image? Bar;

    [Serialized]
    public float progress;

    public float Progress
    {
        get => progress;
        set
        {
            progress = value;
            if (Bar != null)
                Bar.FillAmount = value;
        }
    }

    /// <summary>
    /// Pins the bar over the point and shows it as it stands: the given progress is not applied, the bar's owner sets
    /// <see cref="Progress"/> as its work goes on.
    /// </summary>
    public void Show(Transform point, float progress)
    {
        CanvasPin.PinOwner(this, point);
        GameObject.SetActive(true);
    }

    /// <summary>The asset's animation ends the bar; the first animator beneath it, inactive ones included, plays it.</summary>
    public void Hide() => GetComponentInChildren<Animator>(includeInactive: true)?.SetTrigger(HideTrigger);
}
