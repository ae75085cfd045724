/*
 * Builds its cells once per Show, from the paid rewards of the milestones reached so far, stacked
 * by BattlePassController. BattlePassRewardRows picks each cell's row and later aligns the rows.
 * Awake and OnDestroy pair the listeners, and the controller stored by Show is what both closing
 * paths act on, so before Show they do nothing.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// The paid rewards the player has already earned and would get with the gold pass, behind one empty cell; its
/// button leads to the buy window, and a purchase closes it at once.
/// </summary>
public sealed class BuyPassAndGetRewardContent : Behaviour
{
    private WindowController? _controller;
    [Serialized] public Button? xButton;
    [Serialized] public Button? buyButton;
    [Serialized] public HorizontalLayoutGroup? line1;
    [Serialized] public HorizontalLayoutGroup? line2;
    [Serialized] public BattlePassEndSeasonRewardWidget? widgetPrefab;
    [Serialized] public Text? price;
    [Serialized] public RectTransform? content;
    [Serialized] public RectTransform? viewport;
    [Serialized] public int maxRewardsInLineCount = 5;

    /// <summary>
    /// Kept in fields so that OnDestroy removes the very delegates Awake added; a new lambda there
    /// would not match the subscribed one.
    /// </summary>
    private readonly Action onClose;
    private readonly Action onActivate;
    private readonly Action<GoldPassBought_Event> onBought;

    public BuyPassAndGetRewardContent()
    {
        onClose = OnClose;
        onActivate = OnActivate;
        onBought = _ => OnBattlePassBought();
    }

    protected override void Awake()
    {
        xButton?.OnClick.AddListener(onClose);
        buyButton?.OnClick.AddListener(onActivate);
        EventManager.Subscribe(this, onBought);
    }

    protected override void OnDestroy()
    {
        xButton?.OnClick.RemoveListener(onClose);
        buyButton?.OnClick.RemoveListener(onActivate);
        EventManager.Unsubscribe(onBought);
    }

    public void Show(WindowController? controller)
    {
        _controller = controller;
        _controller?.Show();
        SetupRewards();
    }

    public void OnClose() => _controller?.Hide();

    public void OnActivate() => BuyPassContent.ShowBuyPass();

    /// <summary>The purchase is shown by the buy window's follow-up; the reminder leaves without its tween.</summary>
    public void OnBattlePassBought() => _controller?.HideForce();

    /// <summary>
    /// Without a running pass it returns before any cell is made, the empty one included, though
    /// the window is already shown.
    /// </summary>
    private void SetupRewards()
    {
        if (BattlePassController.Instance is not { } pass)
            return;
        var paid = BattlePassController.Stack(pass.ReachedMilestones.Skip(1).Select(m => m.Paid).ToList());
        AddCell(line1, null);
        // The empty cell already takes a place in line1, so the limit is one lower and alternation
        // starts at line2. With a maximum of 5, four rewards join it in line1; five go 1, 0, 1, 0,
        // 1, giving three cells in each row.
        var rows = BattlePassRewardRows.RowsOf(paid.Count, maxRewardsInLineCount - 1, 1);
        for (int i = 0; i < paid.Count; i++)
            AddCell(rows[i] == 0 ? line1 : line2, paid[i]);
        StartRoutine(BattlePassRewardRows.Fit(content, viewport, line1, line2));
    }

    private void AddCell(HorizontalLayoutGroup? row, BattlePassMilestoneRewardModel? model)
    {
        if (widgetPrefab == null || row == null)
            return;
        var cell = Instantiate(widgetPrefab, row.Transform);
        cell.GameObject.SetActive(true);
        cell.Setup(model, true, model == null);
    }
}
