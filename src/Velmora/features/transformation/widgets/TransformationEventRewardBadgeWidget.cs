using System.Globalization;
using Corvane.UI;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State.TransformationEvent;

namespace Velmora.UI;

/// <summary>A badge that counts up the event coins of the last won level, with the factor that multiplied them.</summary>
public sealed class TransformationEventRewardBadgeWidget : Behaviour
{
    [Serialized] public Text? _factor;
    [Serialized] public DoTweenTextCounter? _points;
    [Serialized] public GameObject? _objFactorTag;
    [Serialized] public bool needToPlayAnimation;

    private int _count;

    public bool IsActive { get; private set; }

    public int Count => _count;

    /// <summary>Bound by the screen that hosts the badge.</summary>
    public void Show()
    {
        var controller = TransformationEventController.Instance!;
        IsActive = controller.IsRunningAndActiveInThisArbel;
        GameObject.SetActive(IsActive);
        needToPlayAnimation = true;
        if (!IsActive)
        {
            _count = 0;
            return;
        }
        if (_factor != null)
            _factor.Value = "x" + controller.LastRewardFactor.ToString(CultureInfo.InvariantCulture);
        _objFactorTag?.SetActive(controller.LastRewardFactor > 1);
        _count = controller.LastRewardCoins;
        _points?.SetValueTo(_count);
    }

    // The count-up waits for a frame in which the badge is active, so a badge shown while hidden still counts.
    protected override void Update()
    {
        if (!IsActive || !needToPlayAnimation)
            return;
        needToPlayAnimation = false;
        _points?.ResetToBeginningAndPlay(true);
    }
}
