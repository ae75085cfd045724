/*
 * Fills a pop-up with the length of a reign and the amount won, and leaves the taps to
 * KothPopupWindow. Setup writes the texts and stores the callbacks, and Show then measures the
 * reward row. Setup therefore belongs before Show, or the row is laid out around the old amount.
 */
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.State.KingOfTheHill;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>The rewards of a reign on the hill, with how long it lasted; continuing takes them.</summary>
public sealed class KOTH_RewardWindow : KothPopupWindow, IKothRewardWindow
{
    public const string TimeParameter = "TIME";
    public const string AmountChild = "Amount";

    [Serialized] public Button? ContinueBtn;
    [Serialized] public HorizontalLayoutGroup? RewardInfoLayout;
    [Serialized] public Text? LeadershipInfo;

    public override WindowType WindowType => WindowType.KothRewardWindow;

    protected override Button? MainButton => ContinueBtn;

    /// <param name="leadershipPeriod">Seconds the player held the hill.</param>
    public void Setup(long leadershipPeriod, IReadOnlyList<Reward>? rewards, Action? onContinue, Action? onClose)
    {
        SetCallbacks(onContinue, onClose);
        if (LeadershipInfo != null)
        {
            var holder = LeadershipInfo.GameObject.GetComponent<LocalizationParamsManager>() ?? LeadershipInfo.GameObject.AddComponent<LocalizationParamsManager>();
            holder.SetParameterValue(TimeParameter, TimeLocalizationHelper.GetLocalizationTime(leadershipPeriod, true));
        }
        // Only the first reward is shown, and a null or empty list shows 0. An amount of 1500
        // reads "1,500" in an English culture.
        int amount = rewards is { Count: > 0 } ? (int)rewards[0].Amount : 0;
        if (RewardInfoLayout?.Transform.Find(AmountChild)?.GameObject.GetComponent<Text>() is { } amountLabel)
            amountLabel.Value = amount.ToString("N0", LocalizationManager.CurrentCulture);
    }

    public override void Show()
    {
        // The new amount can be wider or narrower than the old one, so the row is laid out at
        // once, before the window appears.
        if (RewardInfoLayout?.GameObject.GetComponent<RectTransform>() is { } layout)
            LayoutRebuilder.ForceRebuildLayoutImmediate(layout);
        base.Show();
    }
}
