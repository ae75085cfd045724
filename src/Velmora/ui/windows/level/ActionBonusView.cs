using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.State.Boosters;
using Velmora.State.SecondChance;
using static Velmora.Configs.SecondChanceConfigsParser;

namespace Velmora.UI;

/// <summary>
/// The pictures of a second-chance offer's help, one slot per action with a plus between slots. Each bonus object
/// shows at most one action per offer, so an action type named twice shows once.
/// </summary>
public sealed class ActionBonusView : Behaviour
{
    public const string LabelTermPrefix = "SecondChance/Label/";
    public const string AmountParameter = "PARAM";
    public const string UnsupportedLine = "[SecondChanceWindow] type doesn't support";

    [Serialized] private List<RectTransform> slots = [];
    [Serialized] private List<RectTransform> pluses = [];
    [Serialized] private List<ActionBonus> bonuses = [];

    private readonly List<ActionBonus> activeBonuses = [];

    /// <summary>The bonuses shown for the current offer, in slot order.</summary>
    public IReadOnlyList<ActionBonus> ActiveBonuses => activeBonuses;

    public void SetOffer(SecondChanceConfigs.Offer offer)
    {
        Reset();
        foreach (var action in offer.ActionsData)
            if (bonuses.Find(bonus => Matches(bonus.type, action)) is { } bonus)
            {
                bonus.actionData = action;
                bonuses.Remove(bonus);
                activeBonuses.Add(bonus);
            }
        for (int i = 0; i < activeBonuses.Count && i < slots.Count; i++)
        {
            if (i > 0 && pluses.Count >= i)
                pluses[i - 1].GameObject.SetActive(true);
            slots[i].GameObject.SetActive(true);
            Fill(slots[i], activeBonuses[i]);
        }
    }

    private void Reset()
    {
        foreach (var slot in slots)
            slot.GameObject.SetActive(false);
        foreach (var plus in pluses)
            plus.GameObject.SetActive(false);
        bonuses.AddRange(activeBonuses);
        activeBonuses.Clear();
    }

    private static bool Matches(ActionBonus.BoosterType type, SecondChanceConfigs.OfferActionData action)
    {
        switch (type)
        {
            case ActionBonus.BoosterType.AddTime:
                return action.ActionName == NodeName.AddTime;
            case ActionBonus.BoosterType.AddGuest:
                return action.ActionName == NodeName.AddGuest;
            case ActionBonus.BoosterType.UseGenie:
                return IsBooster(action, BoosterName.DjinnTonic);
            case ActionBonus.BoosterType.UseRocket:
                return IsBooster(action, BoosterName.Rocket);
            case ActionBonus.BoosterType.UseSuperStaff:
                return IsBooster(action, BoosterName.SuperStaff);
            case ActionBonus.BoosterType.ForgiveMistakes:
                return action.ActionName == NodeName.ForgiveMistakes;
            default:
                EngineLog.Info(UnsupportedLine);
                return false;
        }
    }

    private static bool IsBooster(SecondChanceConfigs.OfferActionData action, BoosterName booster) =>
        action.ActionName == NodeName.UseBooster && action.NameAttribute == booster.ToString();

    private static void Fill(RectTransform slot, ActionBonus bonus)
    {
        SpriteResources.Apply(slot.Transform.Find("icon")?.GameObject.GetComponent<Image>(), bonus.sprite);
        if (slot.Transform.Find("txt")?.GameObject is not { } label || bonus.actionData is not { } action)
            return;
        label.GetComponent<LocalizationParamsManager>()?.SetParameterValue(AmountParameter, action.AmountAttribute.ToString(CultureInfo.InvariantCulture), false);
        string term = LabelTermPrefix + action.ActionName + (string.IsNullOrEmpty(action.NameAttribute) ? string.Empty : "/" + action.NameAttribute);
        label.GetComponent<Localize>()?.SetTerm(term);
    }
}
