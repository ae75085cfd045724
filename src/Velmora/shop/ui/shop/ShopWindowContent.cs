/*
 * Turns the setting list from SettingBankOffers into items inside columns of the scroll content.
 * Init must run before ShowSlots, since it makes both the setting source and the animator.
 * ShowSlots clears the old row, LoadSlots builds packs, then gems and ads, then hands over to the
 * animator, which pops in what Place has put at zero scale. A press on the more button runs the
 * same path again for the big shop, once the small row has popped out.
 */
using game;
using Velmora.Audio;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Injection;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Billing;
using static Velmora.UI.SettingBankOffers;

namespace Velmora.UI;

/// <summary>
/// Builds the shop's row of columns: a wide column per pack, then narrow columns of two crystal or ad items each,
/// and in the small shop the more button after them.
/// </summary>
public sealed class ShopWindowContent : Behaviour
{
    /// <summary>
    /// Both values go into the payload and the statistics; ShopButtonProvider compares the
    /// payload's with the big one to tell the shops apart, so they must differ.
    /// </summary>
    public const int MiniBankWindowType = 1;
    public const int BigBankWindowType = 2;

    [Serialized] public RectTransform? slot;
    [Serialized] public ScrollRect? scroll;
    [Serialized] public GameObject? lotSample_big;
    [Serialized] public GameObject? lotSample_lil;
    [Serialized] public GameObject? lotSample_lil_ad;
    [Serialized] public GameObject? lotSample_offerwall_mini;
    [Serialized] public GameObject? lotSample_offerwall_big;
    [Serialized] public ShopWindowMoreButton? moreButton;
    [Serialized] public ShopWindowMoreButton? bigMoreButton;
    [Serialized] public float showTime = 0.1f;
    [Serialized] public float hideTime = 0.1f;
    [Serialized] public float showDelay = 0.04f;
    [Serialized] public AnimationCurve? bounceCurve;
    /// <summary>
    /// Sets the mini columns' width and, copied into the animator by Init, the length of the big
    /// row's slide; a change after Init reaches only the columns.
    /// </summary>
    [Serialized] public float miniSlotWith = 487;
    [Serialized] public float bigSlotWith = 620;

    private IOffersHandlerCollection? collection;
    private SettingBankOffers? settingBank;
    private ShopWindowAnimator? shopWindowAnimator;
    private bool onMoreClickedOnce;

    /// <summary>
    /// The animator holds this same list, so it is cleared and refilled, never replaced. An item
    /// left out of it would stay at zero scale.
    /// </summary>
    public List<GameObject> InsertedItems { get; } = [];

    /// <summary>
    /// False before Init and when no bank handler was found; ShopWindow then closes instead of
    /// showing slots.
    /// </summary>
    public bool IsInit => settingBank?.IsInit == true;

    public static bool offerwallAvailable => Offerwall?.Available == true;

    private static OfferwallManager? Offerwall => AdsController.Instance?.Offerwall;

    [Inject]
    public void Construct(IOffersHandlerCollection offersHandlerCollection) => collection = offersHandlerCollection;

    public void Init()
    {
        // Falls back to the container when Construct has not supplied the collection.
        collection ??= Ioc.Get<IOffersHandlerCollection>();
        settingBank = collection == null ? null : new SettingBankOffers(collection);
        shopWindowAnimator = new ShopWindowAnimator(InsertedItems, scroll, miniSlotWith);
        shopWindowAnimator.SetSetting(bounceCurve, showTime, hideTime, showDelay);
    }

    /// <summary>A cached window opens again with a more button that works.</summary>
    public void ResetMore() => onMoreClickedOnce = false;

    /// <summary>False when the layout has nothing to show.</summary>
    public bool ShowSlots(bool bigShop)
    {
        Offerwall?.UpdateInfoCredits();
        if (scroll?.Content is { } content)
        {
            // The small row is centred on its position, while the big one extends right from its
            // left edge, the edge the animator's slide moves.
            content.Pivot = new System.Numerics.Vector2(bigShop ? 0 : 0.5f, 0.5f);
            foreach (var child in content.Transform.Children.ToArray())
                EngineObject.Destroy(child.GameObject);
        }
        // On false the old row is already gone, and neither the animation nor the statistics run.
        return LoadSlots(bigShop);
    }

    public void HideSlots(Action endCallback)
    {
        // The callback runs even without an animator, as closing the window and unfolding the big
        // shop both wait for it.
        if (shopWindowAnimator == null)
            endCallback();
        else
            shopWindowAnimator.HideSlots(endCallback);
    }

    private bool LoadSlots(bool bigShop)
    {
        InsertedItems.Clear();
        var settings = settingBank?.GetSettings(bigShop) ?? [];
        if (settings.Count == 0)
            return false;
        // Each group keeps the order of the settings, but packs come before gems and ads however
        // the two were mixed.
        var packs = settings.Where(s => s.Type is EnumBankOffer.Puck or EnumBankOffer.Other).ToList();
        var gems = settings.Where(s => s.Type is EnumBankOffer.Gems or EnumBankOffer.Ads).ToList();
        LoadPacks(bigShop, packs);
        int n = LoadGems(bigShop, gems);
        if (!bigShop && Columns.Count > 0)
            AddMoreButton();
        // Statistics go out from the animation's closing callback, after the items have popped in.
        // The count matters only to the big shop's slide.
        shopWindowAnimator?.ShowSlots(bigShop, n, () => SendStatistics(bigShop, settings));
        return true;
    }

    private List<Transform> Columns => scroll?.Content?.Transform.Children.ToList() ?? [];

    private void LoadPacks(bool bigShop, List<SettingView> packs)
    {
        if (bigShop && offerwallAvailable && lotSample_offerwall_big)
            MakeItem(lotSample_offerwall_big!, NewColumn(bigSlotWith));
        foreach (var setting in packs)
        {
            // A setting's own view wins over the common pack template; with neither, no column is
            // made and the setting is skipped.
            var template = setting.ViewSample is { } sample ? WindowManager.Instance.Instantiate(sample) : null;
            var item = template != null ? Place(template, NewColumn(bigSlotWith)) : lotSample_big ? MakeItem(lotSample_big!, NewColumn(bigSlotWith)) : null;
            if (item != null)
                InitItem(bigShop, item, setting);
        }
    }

    /// <returns>The mini columns made, plus one.</returns>
    private int LoadGems(bool bigShop, List<SettingView> gems)
    {
        int columns = 0;
        Transform? column = null;
        for (int i = 0; i < gems.Count; i++)
        {
            // Even indexes open a column: five gems open one at 0, 2 and 4, the last holding a
            // single item, and the method returns 4.
            if (i % 2 == 0)
            {
                column = NewColumn(miniSlotWith);
                columns++;
            }
            var template = gems[i].Type == EnumBankOffer.Ads ? lotSample_lil_ad : lotSample_lil;
            if (template && column != null)
                InitItem(bigShop, MakeItem(template!, column), gems[i]);
        }
        return columns + 1;
    }

    private void AddMoreButton()
    {
        var lastSlot = Columns[^1];
        // An odd child count means a free second place: after five gems the button goes under the
        // fifth, after six it gets a new column.
        if (lastSlot.ChildCount % 2 == 0)
            lastSlot = NewColumn(miniSlotWith);
        var chosen = moreButton;
        if (offerwallAvailable)
        {
            if (lotSample_offerwall_mini)
                MakeItem(lotSample_offerwall_mini!, lastSlot);
            // The offerwall item has taken the free place, so the button gets a column of half
            // width, 243.5 with the default 487.
            lastSlot = NewColumn(miniSlotWith / 2);
            chosen = bigMoreButton;
        }
        if (chosen == null)
            return;
        var copy = MakeItem(chosen.GameObject, lastSlot);
        copy.GetComponent<ShopWindowMoreButton>()?.AddListener(OnMoreClick);
    }

    private void OnMoreClick()
    {
        // The button stays pressable while the row pops out, and a second press would start
        // another rebuild; ResetMore lifts the block.
        if (onMoreClickedOnce)
            return;
        onMoreClickedOnce = true;
        Sound.Play(AudioEvent.ShopWindowUnfold);
        // ShowSlots destroys the old columns at once, so it has to wait for the pop-out to end.
        HideSlots(() => ShowSlots(true));
    }

    private Transform NewColumn(float width)
    {
        // Needs slot, scroll and its content to be set; it throws otherwise.
        var column = EngineObject.Instantiate(slot!.GameObject, scroll!.Content!.Transform, worldPositionStays: false);
        column.SetActive(true);
        // Numbered, so that each column has a path of its own.
        column.Name = slot.GameObject.Name + column.Transform.GetSiblingIndex().ToString(System.Globalization.CultureInfo.InvariantCulture);
        var rect = column.GetComponent<RectTransform>()!;
        rect.SizeDelta = new System.Numerics.Vector2(width, rect.SizeDelta.Y);
        // A layout group takes the width from the layout element, so it is set there as well as on
        // the rectangle.
        if (column.GetComponent<LayoutElement>() is { } element)
            element.PreferredWidth = width;
        return column.Transform;
    }

    private GameObject MakeItem(GameObject template, Transform column) => Place(EngineObject.Instantiate(template, column, worldPositionStays: false), column);

    private GameObject Place(GameObject item, Transform column)
    {
        // Items from MakeItem already have this parent; a pack's own view gets its column only
        // here.
        item.Transform.SetParent(column, worldPositionStays: false);
        item.SetActive(true);
        item.Transform.LocalScale = System.Numerics.Vector3.Zero;
        InsertedItems.Add(item);
        return item;
    }

    private static void InitItem(bool bigShop, GameObject item, SettingView setting)
    {
        if (setting.Type == EnumBankOffer.Ads)
        {
            item.GetComponent<ShopButtonAd>()?.Init(setting.AdInfo);
            return;
        }
        var payload = new PayloadData();
        // Without an offer the payload keeps its defaults.
        if (setting.Offer is { } offer)
        {
            payload.bankWindowType = bigShop ? BigBankWindowType : MiniBankWindowType;
            payload.OfferWindowType = bigShop ? StatistOfferWindowType.BankBig : StatistOfferWindowType.BankMini;
            payload.BillingGrade = offer.BillingGrade;
            payload.OfferProto = offer.OfferProtoId;
            payload.BillingGroup = offer.BillingGroup;
            payload.OfferIndex = offer.OfferIndex;
        }
        if (item.GetComponent<ShopButtonProvider>() is not { } provider)
            return;
        // Init comes first: it stores the offer that the timer reads, and it hides the best flag
        // that the shield may then show.
        provider.Init(setting.Offer, payload);
        provider.SetTimerOffer();
        if (setting.Shield == EnumTypeShield.Best)
            provider.ActiveBestPrice();
    }

    private static void SendStatistics(bool bigShop, List<SettingView> settings)
    {
        if (StatistController.Instance is not { } statist)
            return;
        statist.SendShowWindow(bigShop ? BigBankWindowType : MiniBankWindowType, (int)StatistBankWindowType.Bank);
        var windowType = bigShop ? StatistOfferWindowType.BankBig : StatistOfferWindowType.BankMini;
        // Several packs of one offer count as one showing, reported with the first pack's billing
        // group.
        foreach (var offer in settings.Select(s => s.Offer).OfType<IOffer>().Where(o => o.OfferProtoId != EnumOfferProto.None).DistinctBy(o => o.OfferProtoId))
            statist.SendOfferShow(offer.BillingGroup, offer.OfferProtoId, windowType);
        foreach (var type in new[] { PaymentBonusesType.BonuseForPayment, PaymentBonusesType.GiftForPayment })
            PaymentBonusesController.Instance?.RunningManager(type)?.SendStatistShowWindow(windowType);
    }
}
