using Corvane.Logs;
using System.Globalization;
using System.Numerics;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State.Boosters;

namespace Velmora.UI;

/// <summary>
/// An earlier start of the player's return: the rewards waiting as chest slots, and OK, which asks the menu to
/// show the return's progress next.
/// </summary>
public sealed class PlayerReturnStartWindow : WindowController
{
    [Serialized] public Button? okButton;
    [Serialized] public RectTransform? rewardsContainer;

    private readonly List<ChestRewardPlaceHolder> placeholders = [];

    public IReadOnlyList<ChestRewardPlaceHolder> Placeholders => placeholders;

    public override void Init()
    {
        base.Init();
        okButton?.OnClick.AddListener(OnOk);
    }

    /// <summary>Only forgets the slots shown before: the slots are placed one by one with <see cref="SetPlaceHolder"/>.</summary>
    public void SetRewards(RewardContent rewards) => placeholders.Clear();

    /// <summary>
    /// Adds a slot from a copy of the pool's object: the picture and count, as booster tokens when it stands for
    /// them, and the tooltip its flying part opens.
    /// </summary>
    public void SetPlaceHolder(Sprite? sprite, ObjectPool? pool, string val, string tooltipKey, BoosterName booster, bool isToken)
    {
        if (pool?.Get() is not { } sample)
        {
            Log.Error("[PlayerReturnStartWindow] no slot to show " + tooltipKey);
            return;
        }
        var copy = EngineObject.Instantiate(sample, rewardsContainer?.Transform ?? Transform, worldPositionStays: false);
        if (copy.GetComponent<ChestRewardPlaceHolder>() is not { } placeholder)
        {
            Log.Error("[PlayerReturnStartWindow] the slot template has no ChestRewardPlaceHolder");
            return;
        }
        copy.Transform.LocalScale = Vector3.One;
        if (placeholder.icon != null)
            placeholder.icon.Sprite = sprite;
        if (placeholder.counter != null)
            placeholder.counter.Value = val;
        copy.SetActive(true);
        // A count that is no whole number shows as written and gives no tokens to flip.
        if (booster != BoosterName.None && isToken && int.TryParse(val, NumberStyles.Integer, CultureInfo.InvariantCulture, out int tokens))
            placeholder.SetToken(booster, tokens);
        if (placeholder.FLY?.GameObject.GetComponentInChildren<TooltipSummonerBase>(includeInactive: true) is { } tooltip)
            tooltip.localeKey = tooltipKey;
        placeholders.Add(placeholder);
    }

    protected override void HandleWindowShown() => GameObject.SetActive(true);

    private void OnOk()
    {
        MainMenuController.Instance?.PlayerReturnProgressActivityGenerator.Require(cancelOnTried: false);
        Hide();
    }
}
