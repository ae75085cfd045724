using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>One of an upgrade's values as a bar between its first and last tier, with the next tier's value beside it.</summary>
public sealed class JournalUpgradeBar : Behaviour
{
    public const string LeftParameter = "LEFT VALUE";
    public const string RightParameter = "RIGHT VALUE";
    private const string SpecsPath = "Windows/Journal/Specs/";

    [Serialized] public Text? leftValue;
    [Serialized] public Text? rightValue;
    [Serialized] public Text? centerValue;
    [Serialized] public Image? bar;
    [Serialized] public Image? nextTierBar;
    [Serialized] public Image? icon;
    [Serialized] public Text? description;
    [Serialized] public GameObject? arrow;

    /// <summary>
    /// How far a value lies from the first tier's toward the last, as a share of the whole span. A value that does
    /// not change over the tiers has no span: it counts as full.
    /// </summary>
    public static float Fill(float value, float first, float last) =>
        first == last ? 1f : MathF.Abs((value - first) / (first - last));

    public void Set(UpgradeableAsset asset, int tier, int nextTier, int tierCount, string type, Sprite? iconSprite, Sprite? barSprite)
    {
        GameObject.Name = type;
        if (icon != null)
            icon.Sprite = iconSprite;
        if (bar != null)
            bar.Sprite = barSprite;
        LocaleUtils.SetLocale(description, SpecsPath + type + "/Desc");
        float v = asset.GetShopItemValue(tier);
        float w = asset.GetShopItemValue(nextTier);
        float first = asset.GetShopItemValue(0);
        float last = asset.GetShopItemValue(tierCount - 1);
        if (bar != null)
            bar.FillAmount = Fill(v, first, last);
        bool changes = v != w;
        leftValue?.GameObject.SetActive(changes);
        rightValue?.GameObject.SetActive(changes);
        nextTierBar?.GameObject.SetActive(changes);
        arrow?.SetActive(changes);
        centerValue?.GameObject.SetActive(!changes);
        if (changes)
        {
            SetValues(leftValue, asset, v, w);
            SetValues(rightValue, asset, v, w);
            LocaleUtils.SetLocale(leftValue, SpecsPath + type + "/Val/Left");
            LocaleUtils.SetLocale(rightValue, SpecsPath + type + "/Val/Right");
            if (nextTierBar != null)
                nextTierBar.FillAmount = Fill(w, first, last);
            return;
        }
        SetValues(centerValue, asset, v, w);
        LocaleUtils.SetLocale(centerValue, SpecsPath + type + "/Val/Left");
    }

    // Terms read their parameters from their own object only, so each label carries both values.
    private static void SetValues(Text? label, UpgradeableAsset asset, float v, float w)
    {
        if (label == null)
            return;
        var parameters = label.GameObject.GetOrAddComponent<LocalizationParamsManager>();
        parameters.SetParameterValue(LeftParameter, asset.ShopValueText(v), localize: false);
        parameters.SetParameterValue(RightParameter, asset.ShopValueText(w), localize: false);
    }
}
