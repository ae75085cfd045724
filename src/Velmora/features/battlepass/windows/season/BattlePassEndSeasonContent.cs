/*
 * Show collects the untaken rewards into two forms: cells to look at, and a merged array kept in
 * _rewards. OnReward later finishes the season, pays out that array and hides the window. The
 * buttons and the back command share one delegate, and the rewarded flag lets only its first call
 * through. Show must come before OnReward, or there is nothing to pay and no controller to hide.
 */
using Corvane.Rozevez;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.UI.Buttons.BackButton;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The end of a season: every reward reached and not taken, granted when the window closes, which also finishes
/// the season. Every way out (close, OK, reward, back key) is the same single action, run once: taps keep landing
/// while the window opens, and a second one then must not grant again.
/// </summary>
public sealed class BattlePassEndSeasonContent : Behaviour, ICommandCreatorHolder
{
    public const string Source = "battle_pass";

    private WindowController? _controller;
    [Serialized] public Button? xButton;
    [Serialized] public Button? okButton;
    [Serialized] public Button? rewardButton;
    [Serialized] public GameObject? state1;
    [Serialized] public GameObject? state2;
    [Serialized] public HorizontalLayoutGroup? line1;
    [Serialized] public HorizontalLayoutGroup? line2;
    [Serialized] public BattlePassEndSeasonRewardWidget? widgetPrefab;
    [Serialized] public int maxRewardsInLineCount = 5;
    [Serialized] public RectTransform? content;
    [Serialized] public RectTransform? viewport;

    private readonly Action onReward;
    private Reward[] _rewards = [];
    private ICommandCreator? commandCreator;
    private bool rewarded;

    public BattlePassEndSeasonContent() => onReward = OnReward;

    /// <summary>
    /// Made on first request and then reused; the command it creates is the same delegate the
    /// buttons call.
    /// </summary>
    public ICommandCreator? CommandCreator => commandCreator ??= new RewardCommand(this);

    protected override void Awake()
    {
        xButton?.OnClick.AddListener(onReward);
        okButton?.OnClick.AddListener(onReward);
        rewardButton?.OnClick.AddListener(onReward);
    }

    protected override void OnDestroy()
    {
        xButton?.OnClick.RemoveListener(onReward);
        okButton?.OnClick.RemoveListener(onReward);
        rewardButton?.OnClick.RemoveListener(onReward);
    }

    public void Show(WindowController? controller)
    {
        _controller = controller;
        _controller?.Show();
        // Read once here to choose between the two looks: state2 when something is left to
        // receive, state1 otherwise.
        bool left = BattlePassController.Instance?.CanReceiveReward() == true;
        state1?.SetActive(!left);
        state2?.SetActive(left);
        InitRewards();
    }

    public void OnReward()
    {
        if (rewarded)
            return;
        // Set before the work below, so a call arriving during the grant already returns early.
        rewarded = true;
        rewardButton?.OnClick.RemoveListener(onReward);
        if (BattlePassController.Instance is { } pass)
        {
            // The season finishes even when no reward is left. The payout does not depend on what
            // this changes in the milestones, because _rewards was filled back in Show. Without a
            // pass both steps are skipped and the window still closes.
            pass.FinishSeason();
            if (_rewards.Length > 0)
                RewardUtils.GivRewards(_rewards, Source, pass.ResourcesContext, false, EnumOfferProto.None, string.Empty);
        }
        // A tap while the window still opens would see an unforced hide dropped and the window stay, paid.
        if (_controller is { CanHide: false })
            _controller.HideForce();
        else
            _controller?.Hide();
    }

    /// <summary>
    /// Free rewards are taken from every reached milestone that has not given them, paid ones only
    /// with the gold pass. The statistics event goes out here, while the list is built, so a second
    /// run would send it again.
    /// </summary>
    private void InitRewards()
    {
        if (BattlePassController.Instance is not { } pass)
            return;
        var models = new List<BattlePassMilestoneRewardModel>();
        uint count = 0;
        foreach (var milestone in pass.ReachedMilestones)
        {
            if (pass.IsGoldPass && !milestone.PaidRewarded)
                models.Add(milestone.Paid);
            if (!milestone.FreeRewarded)
            {
                models.Add(milestone.Free);
                pass.SendMilestoneRewardStatistEvent(count);
            }
            // Advances for taken milestones too, so the event carries the position among the
            // reached ones: if the first is taken and the second is not, the second is sent as 1.
            count++;
        }
        // The payout needs boxes opened into their contents and equal rewards merged, while the
        // cells below show the models stacked with boxes still whole.
        _rewards = RewardUtils.MergeReward(BattlePassRewardModels.Expand(models), []);
        var shown = BattlePassController.Stack(models);
        // No empty cell here, so the full limit applies and line1 comes first: five cells stay in
        // line1, six split three and three.
        var rows = BattlePassRewardRows.RowsOf(shown.Count, maxRewardsInLineCount, 0);
        for (int i = 0; i < shown.Count; i++)
            AddCell(rows[i] == 0 ? line1 : line2, shown[i]);
        StartRoutine(BattlePassRewardRows.Fit(content, viewport, line1, line2));
    }

    private void AddCell(HorizontalLayoutGroup? row, BattlePassMilestoneRewardModel model)
    {
        if (widgetPrefab == null || row == null)
            return;
        var cell = Instantiate(widgetPrefab, row.Transform);
        cell.GameObject.SetActive(true);
        cell.Setup(model, true, model == null);
    }

    private sealed class RewardCommand(BattlePassEndSeasonContent owner) : ICommandCreator
    {
        public Action? CreateCommand() => owner.onReward;
    }
}
