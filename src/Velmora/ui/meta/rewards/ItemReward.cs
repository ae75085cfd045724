/*
 * Fills a reward view with an icon, an amount text and an infinity mark. The Init overloads differ
 * only in where the sprite comes from, and all end in Fill, which sends the text through
 * setTextEvent; the view's own label is one listener of that event. The static GetValue and
 * GetSprite give the same text and picture without a view.
 */
using System.Globalization;
using Corvane.Logs;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>A plain reward view of the shop's offers and purchase windows: the item's icon and its amount.</summary>
public sealed class ItemReward : Behaviour
{
    public const string MissingIconFormat = "NOT FOUND ICONS for: {0} TypeSprite: {1} Tag: {2}";

    /// <summary>
    /// Items whose amount is shown as a time rather than a count.
    /// </summary>
    private static readonly EnumItem[] Timed = [EnumItem.Immortal, EnumItem.AutoSuperStaff, EnumItem.AutoSuperStation, EnumItem.AutoDoubleIncome];
    /// <summary>
    /// Items that show the infinity mark. The list differs from Timed: Immortal has a time but no
    /// mark, DoubleIncomeTokens a mark but no time.
    /// </summary>
    private static readonly EnumItem[] Endless = [EnumItem.DoubleIncomeTokens, EnumItem.AutoSuperStaff, EnumItem.AutoSuperStation, EnumItem.AutoDoubleIncome];

    [Serialized] public Image? imageIcon;
    [Serialized] public GameObject? infinity;

    /// <summary>The label the amount text is written to.</summary>
    [Serialized] public Text? amountLabel;

    /// <summary>
    /// Keeps the label from being added as a listener twice, since both Awake and Fill call Wire.
    /// </summary>
    private bool wired;

    /// <summary>Raised with the amount text.</summary>
    public sealed class SetTextEvent : UIEvent<string>;

    public SetTextEvent setTextEvent { get; } = new();

    public void Init(ItemBase reward, EnumSpriteRewardType rewardType, float amount, string tag = "") =>
        Fill(reward.item, GetSprite(reward, rewardType, tag)?.Whole, amount);

    public void Init(RewardItem reward, float amount) => Fill(reward.item, GetSprite(reward.reward_icon)?.Whole, amount);

    public void Init(EnumItem itemType, Texture? rewardSprite, float amount) => Fill(itemType, rewardSprite?.Whole, amount);

    public void Init(EnumItem itemType, Sprite? rewardSprite, float amount) => Fill(itemType, rewardSprite, amount);

    public void Init(EnumItem itemType, string pathSprite, float amount) => Fill(itemType, GetSprite(pathSprite)?.Whole, amount);

    public static string GetValue(RewardItem reward, float amount) => GetValue(reward.item, amount);

    public static string GetValue(ItemBase reward, float amount) => GetValue(reward.item, amount);

    /// <summary>
    /// An amount of 5 reads "5" for gems and gold and "x5" for other counted items, with the number
    /// in the player's current culture; timed items go through GetImmortalTime.
    /// </summary>
    public static string GetValue(EnumItem itemType, float amount)
    {
        if (Timed.Contains(itemType))
            return RewardUtils.GetImmortalTime(amount);
        string number = amount.ToString(LocalizationManager.CurrentCulture);
        return itemType is EnumItem.Gem or EnumItem.Gold ? number : "x" + number;
    }

    /// <summary>
    /// Type and tag must both match exactly. A missing icon or an empty path is logged and gives
    /// null, and Init then sets the image's sprite to null.
    /// </summary>
    public static Texture? GetSprite(ItemBase reward, EnumSpriteRewardType rewardType, string tag)
    {
        var icon = reward.icons.FirstOrDefault(i => i.type == rewardType && i.tag == tag);
        if (icon != null && !string.IsNullOrEmpty(icon.path))
            return GetSprite(icon.path);
        Log.Error(string.Format(CultureInfo.InvariantCulture, MissingIconFormat, reward.item, rewardType, tag));
        return null;
    }

    public static Texture? GetSprite(string path) => Resources.Load<Texture>(DeliveryPicture.PathOf(path));

    public void ActiveInfinity(EnumItem itemType) => infinity?.SetActive(Endless.Contains(itemType));

    public Transform? GetIconTransform() => imageIcon?.Transform;

    protected override void Awake() => Wire();

    private void Fill(EnumItem itemType, Sprite? sprite, float amount)
    {
        // Init may come before Awake, and the text event below would then not reach the label.
        Wire();
        if (imageIcon != null)
            imageIcon.Sprite = sprite;
        setTextEvent.Invoke(GetValue(itemType, amount));
        ActiveInfinity(itemType);
    }

    private void Wire()
    {
        if (wired)
            return;
        wired = true;
        setTextEvent.AddListener(text =>
        {
            if (amountLabel != null)
                amountLabel.Value = text;
        });
    }
}
