using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// Marks a shop item while a payment bonus of its kind runs: what the item's SKU gets, the time left and a tooltip
/// with the rewards. Hidden otherwise. A
/// label that stands for no item shows the tier's largest bonus through its key.
/// </summary>
public sealed class PaymentBonusesLabel : Behaviour
{
    [Serialized] public PrettyTimerWithLetters? timer;
    [Serialized] public ContentTooltipSummoner? tooltipBox;
    [Serialized] public List<Text> amountReward = new();
    [Serialized] public string prefixForAmountReward = string.Empty;
    [Serialized] public string postfixForAmountReward = string.Empty;
    [Serialized] public PaymentBonusesSkuKeysType key;
    [Serialized] public PaymentBonusesType type;

    private readonly Action<PaymentBonusesStarted_Event> onStarted;
    private readonly Action<PaymentBonusesEnded_Event> onEnded;
    private ITimeLife? timeLife;
    private string sku = string.Empty;

    public PaymentBonusesLabel()
    {
        onStarted = _ => Show();
        onEnded = _ => GameObject.SetActive(IsTypeRunning);
    }

    /// <summary>The SKU whose bonus the label shows; the key's name once it stood for no item.</summary>
    public string Sku => sku;

    /// <summary>Marks the item sold under the SKU.</summary>
    public void SetSku(string sku)
    {
        this.sku = sku ?? string.Empty;
        UpdateInfo();
    }

    private static PaymentBonusesController? Bonuses => PaymentBonusesController.Instance;

    private bool IsTypeRunning => Bonuses?.IsRunning(type) == true;

    protected override void Awake()
    {
        UpdateInfo();
        EventManager.Subscribe(this, onStarted);
        EventManager.Subscribe(this, onEnded);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onStarted);
        EventManager.Unsubscribe(onEnded);
    }

    protected override void Update()
    {
        if (timeLife == null || timer == null)
            return;
        var left = timeLife.TimeLife;
        if (left <= TimeSpan.Zero || !IsTypeRunning)
            GameObject.SetActive(false);
        else
            timer.Set(left);
    }

    private void UpdateInfo()
    {
        if (tooltipBox != null)
            tooltipBox.Enabled = false;
        GameObject.SetActive(false);
        if (IsTypeRunning)
            Show();
    }

    private void Show()
    {
        if (!IsTypeRunning || Bonuses is not { } bonuses)
            return;
        if (string.IsNullOrEmpty(sku) && key != PaymentBonusesSkuKeysType.None)
            sku = key.ToString();
        timeLife = bonuses.GetTimeLife(type);
        if (string.IsNullOrEmpty(sku))
        {
            GameObject.SetActive(true);
            return;
        }
        if (bonuses.GetRewardsForSku(type, sku) is not { Length: > 0 } rewards)
            return;
        LoadRewards(rewards);
        GameObject.SetActive(true);
        if (tooltipBox != null)
            tooltipBox.Enabled = true;
    }

    private void LoadRewards(Reward[] rewards)
    {
        if (tooltipBox != null)
            tooltipBox.Content = new PaymentBonusTooltipContent(rewards, prefixForAmountReward, postfixForAmountReward);
        for (int i = 0; i < amountReward.Count && i < rewards.Length; i++)
            amountReward[i].Value = prefixForAmountReward + rewards[i].Amount.ToString(LocalizationManager.CurrentCulture) + postfixForAmountReward;
    }
}
