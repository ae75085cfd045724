using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.State.SecondChance;
using static Velmora.State.SecondChance.SecondChanceConfigs;

namespace Velmora.UI;

/// <summary>
/// The earlier layout of the second-chance window, which the game registers for no window type: one use and one
/// ticket button, a price tag, the help's pictures placed by their count, and a line per action. Declining while
/// an earlier win streak runs asks the player to give the streak up first.
/// </summary>
public sealed class SecondChanceWindow : SecondChanceWindowBase
{
    private readonly StreakLoseConfirmation streakLoseConfirmation;
    private readonly List<ActionImage> activeImages = [];

    [Serialized] private GameObject? balanceCrystals = null;
    [Serialized] private GameObject? balanceSecondChanceTickets = null;
    [Serialized] private Button? useChanceButton = null;
    [Serialized] private Button? secondChanceTicketButton = null;
    [Serialized] private Text? costLabel = null;
    [Serialized] private GameObject? costTag = null;
    [Serialized] private Localize? useChanceLocale = null;

    /// <summary>The pictures not shown for the current offer.</summary>
    [Serialized] private List<ActionImage> actionImages = [];

    /// <summary>Where the lines of the offer's actions stand, one from <see cref="labelPool"/> per action.</summary>
    [Serialized] private RectTransform? bg = null;
    [Serialized] private ObjectPool? labelPool = null;

    public SecondChanceWindow() => streakLoseConfirmation = new StreakLoseConfirmation(this, Reject);

    /// <summary>Declines the second chance, once the player gave up a running earlier streak: the level ends as lost.</summary>
    public override void Close()
    {
        if (!streakLoseConfirmation.Ask())
            Reject();
    }

    protected override void BindButtons()
    {
        useChanceButton?.OnClick.AddListener(OnUseChanceClick);
        secondChanceTicketButton?.OnClick.AddListener(OnSecondChanceTicketClick);
    }

    protected override void UnbindButtons()
    {
        useChanceButton?.OnClick.RemoveListener(OnUseChanceClick);
        secondChanceTicketButton?.OnClick.RemoveListener(OnSecondChanceTicketClick);
    }

    protected override void Show(SecondChanceController chance, Offer offer)
    {
        ShowTitle(chance);
        ShowOffer(offer);
        int cost = chance.Cost;
        if (costLabel != null)
            costLabel.Value = cost.ToString(CultureInfo.InvariantCulture);
        costTag?.SetActive(cost > 0);
        useChanceLocale?.SetTerm(cost < 1 ? FreeLocaleKey : OkLocaleKey);
    }

    protected override void Refresh()
    {
        bool tickets = SecondChanceController.Instance?.HasTickets == true;
        secondChanceTicketButton?.GameObject.SetActive(tickets);
        useChanceButton?.GameObject.SetActive(!tickets);
        balanceSecondChanceTickets?.SetActive(tickets);
        balanceCrystals?.SetActive(!tickets);
    }

    /// <summary>The offer's pictures, then a line per action.</summary>
    public void ShowOffer(Offer offer)
    {
        SetPictures(offer);
        SetLabels(offer);
    }

    /// <summary>
    /// A picture per action the free pictures show, each used once per offer, placed for its index among them; then a
    /// plus between each two, placed for its index among the pluses.
    /// </summary>
    private void SetPictures(Offer offer)
    {
        foreach (var image in activeImages)
            image.Hide();
        actionImages.AddRange(activeImages);
        activeImages.Clear();
        foreach (var image in actionImages)
            image.Hide();
        foreach (var action in offer.ActionsData)
            if (actionImages.Find(image => image.type != ActionBonus.BoosterType.PlusImg && ActionBonus.Matches(image.type, action)) is { } image)
            {
                image.actionData = action;
                actionImages.Remove(image);
                activeImages.Add(image);
            }
        int pictures = activeImages.Count;
        for (int i = 0; i < pictures; i++)
            activeImages[i].Place(i, pictures - 1);
        for (int i = 0; i < pictures - 1 && actionImages.Find(image => image.type == ActionBonus.BoosterType.PlusImg) is { } plus; i++)
        {
            actionImages.Remove(plus);
            activeImages.Add(plus);
            plus.Place(i, pictures - 2);
        }
    }

    private void SetLabels(Offer offer)
    {
        if (labelPool == null)
            return;
        labelPool.ReturnAll();
        foreach (var action in offer.ActionsData)
        {
            if (labelPool.Get() is not { } label)
                return;
            if (bg != null)
                label.Transform.SetParent(bg.Transform, worldPositionStays: false);
            label.SetActive(true);
            ActionBonusView.Label(label, action);
        }
    }
}
