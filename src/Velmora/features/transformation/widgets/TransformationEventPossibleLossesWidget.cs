/*
 * Compares what a win pays now with the base coins, in the figures of
 * TransformationEventController. NeedShow decides whether the bubble applies, and Show fills in
 * the texts from the controller's state at that moment, so they do not follow later changes.
 */
using System.Globalization;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.TransformationEvent;

namespace Velmora.UI;

/// <summary>The give-up bubble of a promotion: a first attempt would pay the multiplied coins, a retry only the base.</summary>
public sealed class TransformationEventPossibleLossesWidget : PossibleLossesBubbleBaseWidget
{
    public const string LocalizeParameterFactor = "promo_factor";

    [Serialized] public Text? _counterDefault;
    [Serialized] public Text? _counterWithBonus;
    [Serialized] public Text? _bonusFactor;
    [Serialized] public LocalizationParamsManager? _localizationParams;

    public override bool NeedShow
    {
        get
        {
            var controller = TransformationEventController.Instance!;
            // One failure is enough to rule the bubble out: with FailCount at 1 there is no
            // first-attempt bonus left to lose.
            return controller.IsRunningAndActiveInThisArbel && ProgressController.Instance!.FailCount == 0 && controller.HasActivePromo();
        }
    }

    public override void Show()
    {
        base.Show();
        var controller = TransformationEventController.Instance!;
        // Formatted once for both uses, the tag and the localization parameter: a factor of 3
        // gives "x3" in the tag and a plain "3" in the parameter.
        string factor = controller.GetCurrentRewardFactor().ToString(CultureInfo.InvariantCulture);
        if (_counterDefault != null)
            _counterDefault.Value = controller.BasePointsForWin.ToString(CultureInfo.InvariantCulture);
        if (_counterWithBonus != null)
            _counterWithBonus.Value = controller.GetCurrentRewardPoints().ToString(CultureInfo.InvariantCulture);
        if (_bonusFactor != null)
            _bonusFactor.Value = "x" + factor;
        _localizationParams?.SetParameterValue(LocalizeParameterFactor, factor);
    }
}
