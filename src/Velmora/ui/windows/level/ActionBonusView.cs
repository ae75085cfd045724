using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.State.SecondChance;

namespace Velmora.UI;

/// <summary>
/// The pictures of a second-chance offer's help, one slot per action with a plus between slots. Each bonus object
/// shows at most one action per offer, so an action type named twice shows once.
/// </summary>
public sealed class ActionBonusView : Behaviour
{
    public const string LabelTermPrefix = "SecondChance/Label/";
    public const string AmountParameter = "PARAM";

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
            if (bonuses.Find(bonus => ActionBonus.Matches(bonus.type, action)) is { } bonus)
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

    private static void Fill(RectTransform slot, ActionBonus bonus)
    {
        SpriteResources.Apply(slot.Transform.Find("icon")?.GameObject.GetComponent<Image>(), bonus.sprite);
        if (slot.Transform.Find("txt")?.GameObject is { } label && bonus.actionData is { } action)
            Label(label, action);
    }

    /// <summary>Words an action on a text: the amount as the parameter of the action's term, named by its booster where it has one.</summary>
    public static void Label(GameObject label, SecondChanceConfigs.OfferActionData action)
    {
        label.GetComponent<LocalizationParamsManager>()?.SetParameterValue(AmountParameter, action.AmountAttribute.ToString(CultureInfo.InvariantCulture), false);
        string term = LabelTermPrefix + action.ActionName + (string.IsNullOrEmpty(action.NameAttribute) ? string.Empty : "/" + action.NameAttribute);
        label.GetComponent<Localize>()?.SetTerm(term);
    }
}
