using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// A button of the chooser that flips to a neighbouring region. Its look tells whether that region can be reached,
/// and a press is reported with the region it leads to; the window decides what the press does.
/// </summary>
public sealed class SwitchRegionButton : Behaviour, IPointerDownHandler, IPointerExitHandler, IPointerClickHandler
{
    public enum LocationAvailable
    {
        Available = 0,
        NotAvailable = 1,
        LastLocationReached = 2,
    }

    private const float PressedScale = 0.9f;
    private const float GlintScale = 1.15f;

    [Serialized] public GameObject?[] availableStateObjects = [];
    [Serialized] public GameObject?[] notAvailableStateObjects = [];
    [Serialized] public GameObject?[] lastLocationReachedStateObjects = [];

    private Tween? tween;
    private LocationAvailable available;

    public int TargetRegion { get; set; }

    /// <summary>Raised on a click with the button and the region it leads to.</summary>
    public event Action<SwitchRegionButton, int>? OnClick;

    /// <summary>Shows exactly the objects of the state.</summary>
    public LocationAvailable Available
    {
        get => available;
        set
        {
            available = value;
            Show(availableStateObjects, value == LocationAvailable.Available);
            Show(notAvailableStateObjects, value == LocationAvailable.NotAvailable);
            Show(lastLocationReachedStateObjects, value == LocationAvailable.LastLocationReached);
        }
    }

    /// <summary>A short swell that draws the eye to the button.</summary>
    public void PlayGlint()
    {
        tween?.Kill();
        var glint = Tweening.Sequence().SetUpdate(true)
            .Append(Transform.TweenScale(GlintScale, 0.15f).SetEase(Ease.OutSine))
            .Append(Transform.TweenScale(1f, 0.25f).SetEase(Ease.InOutSine));
        glint.Play();
        tween = glint;
    }

    public void OnPointerDown(PointerEventData eventData) => ScaleTo(PressedScale, 0.1f);

    public void OnPointerExit(PointerEventData eventData) => ScaleTo(1f, 0.4f);

    public void OnPointerClick(PointerEventData eventData) => OnClick?.Invoke(this, TargetRegion);

    protected override void OnDestroy()
    {
        tween?.Kill();
        base.OnDestroy();
    }

    private void ScaleTo(float scale, float seconds) => tween = Transform.PressScale(tween, scale, seconds, Ease.InOutSine);

    private static void Show(GameObject?[] objects, bool on)
    {
        foreach (var item in objects)
            item?.SetActive(on);
    }
}
