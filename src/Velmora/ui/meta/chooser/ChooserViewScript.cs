using System.Collections;
using Corvane.Logs;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Game.UpdateableResources.RegionalCoins;
using Velmora.Engine.Localization;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// One hotel's card in the chooser: its picture, how far the player has come in it, whether it is open, and its
/// income. A tap collects a ready income first; only the next tap travels (or closes the chooser on the current hotel).
/// </summary>
public sealed class ChooserViewScript : Behaviour
{
    public const string PrevHotelParameter = "PREV HOTEL NAME";
    public const string CompletePrevTerm = "Hotels/CompletePrev";
    public const string SoonTerm = "Hotels/Soon";
    private const float PressedScale = 0.98f;
    private const float PressSeconds = 0.1f;

    [Serialized] public Button? btn;
    [Serialized] public Image? locImg;
    [Serialized] public GameObject? hotelProgress;
    [Serialized] public Text? hotelProgressText;
    [Serialized] public Image? progressBarValue;
    [Serialized] public Image? progressBarBack;
    [Serialized] public GameObject? completeCheck;
    [Serialized] public Image? incomeReadyCoin;
    [Serialized] public Text? incomeReadyText;
    [Serialized] public Image? incomeNotReadyCoin;
    [Serialized] public Text? Title;
    [Serialized] public Text? note;
    [Serialized] public PrettyTimerWithLetters? timer;
    [Serialized] public GameObject? timerBack;
    [Serialized] public Button? incomeButton;
    [Serialized] public Transform? incomeFlyFrom;
    [Serialized] public GameObject? incomeGlow;
    [Serialized] public GameObject? lockedTint;
    [Serialized] public float progressbarBackgroundOffset = 0.009f;

    private readonly Action<Income_TimerChange> onTimerChange;
    private Tween? cardPress;
    private Tween? picturePress;
    private WindowController? windowController;
    private bool subscribed;

    public ChooserViewScript() => onTimerChange = OnTimerChange;

    public int regionNumber { get; private set; } = -1;

    public int hotelNumber { get; private set; } = -1;

    public string LocationName { get; private set; } = string.Empty;

    public int coinsIncome { get; private set; }

    /// <summary>The card has asked for its income in this fill.</summary>
    public bool onceIncome { get; private set; }

    /// <summary>Asked for the income with the point the coins fly from, the region and the location.</summary>
    public Action<Transform, int, int>? onIncomeClick { get; set; }

    protected override void Awake()
    {
        base.Awake();
        btn?.OnClick.AddListener(OnPointerClickOnIncome);
        incomeButton?.OnClick.AddListener(GetIncome);
        if (btn?.GetComponent<ButtonPointer>() is { } picture)
        {
            picture.onPointerDown.AddListener(OnPointerDownOnIncome);
            picture.onPointerExit.AddListener(OnPointerExitOnIncome);
        }
        if (GetComponent<ButtonPointer>() is { } card)
        {
            card.onPointerDown.AddListener(OnPointerDownOnAll);
            card.onPointerExit.AddListener(OnPointerExitOnAll);
        }
    }

    /// <summary>A hotel of the configuration: how far it is played, whether it opens, and its income.</summary>
    public void Init(int region, int location, LocationInfo info, Engine.Resources.Texture? sprite, WindowController? controller)
    {
        var progress = ProgressController.Instance;
        int level = progress?.GetLocationLevel(region, location) ?? -1;
        int last = info.LastProgressLevel.level;
        bool visited = progress?.IsLocationVisited(region, location) == true;
        bool ready = progress?.IsLocationReady(region, location) == true;
        locImg?.Texture = sprite;
        if (Ioc.Find<ICoinResourceAssetProvider>() is { } coins && coins.TryGetAsset(region, out var regional))
        {
            incomeReadyCoin?.Texture = regional.hotelChooserIncomeReady;
            incomeNotReadyCoin?.Texture = regional.hotelChooserIncomeNotReady;
        }
        windowController = controller;
        regionNumber = region;
        hotelNumber = location;
        LocationName = info.Name;
        coinsIncome = info.CoinsIncome;
        incomeReadyText?.Value = "+" + coinsIncome;
        LocaleUtils.SetLocale(Title, HotelName.Term(info.Name));
        SetInteractable(ready);
        timerBack?.SetActive(visited);
        incomeButton?.GameObject.SetActive(visited);
        completeCheck?.SetActive(level >= last);
        hotelProgress?.SetActive(level < last && ready);
        hotelProgressText?.Value = $"{Math.Max(level, 0)}/{last}";
        float fill = Fill(level, last);
        progressBarValue?.FillAmount = fill;
        progressBarBack?.FillAmount = fill == 0f ? 0f : progressbarBackgroundOffset;
        note?.GameObject.SetActive(!ready);
        if (!ready)
            LocaleUtils.SetLocale(note, CompletePrevTerm, GameObject);
        if (!subscribed)
        {
            EventManager.Subscribe(this, onTimerChange);
            subscribed = true;
        }
    }

    /// <summary>A hotel still being made: announced, closed, with nothing to show of progress or income.</summary>
    public void Init(string locationName)
    {
        LocationName = locationName;
        note?.GameObject.SetActive(true);
        LocaleUtils.SetLocale(note, SoonTerm);
        LocaleUtils.SetLocale(Title, HotelName.Term(locationName));
        SetInteractable(false);
        completeCheck?.SetActive(false);
        timerBack?.SetActive(false);
        incomeButton?.GameObject.SetActive(false);
        hotelProgress?.SetActive(false);
    }

    /// <summary>The share of the hotel's progress played; a hotel whose progress ends at its first level is full once entered.</summary>
    public static float Fill(int level, int last) => last <= 0 ? (level >= 0 ? 1f : 0f) : Math.Clamp((float)level / last, 0f, 1f);

    /// <summary>The card's tap: a short press, then what the tap means.</summary>
    public void OnPointerClickOnIncome()
    {
        if (btn is { } button && !button.IsInteractable())
            return;
        StopAllRoutines();
        StartRoutine(PressThenClick());
    }

    private IEnumerator PressThenClick()
    {
        ScaleCard(PressedScale);
        yield return new WaitForSecondsRealtime(PressSeconds);
        ScaleCard(1f);
        yield return new WaitForSecondsRealtime(PressSeconds);
        OnClick();
    }

    /// <summary>A finger on the picture sinks it a little, and it rises again when the finger leaves.</summary>
    public void OnPointerDownOnIncome() => ScalePicture(PressedScale);

    public void OnPointerExitOnIncome() => ScalePicture(1f);

    /// <summary>A finger anywhere else on the card sinks the whole card alike.</summary>
    public void OnPointerDownOnAll() => ScaleCard(PressedScale);

    public void OnPointerExitOnAll() => ScaleCard(1f);

    private void ScaleCard(float scale) => cardPress = Transform.PressScale(cardPress, scale, PressSeconds);

    private void ScalePicture(float scale)
    {
        if (locImg != null)
            picturePress = locImg.Transform.PressScale(picturePress, scale, PressSeconds);
    }

    public void OnClick()
    {
        if (incomeButton is { } income && income.GameObject.ActiveSelf && !onceIncome)
        {
            GetIncome();
            return;
        }
        var progress = ProgressController.Instance;
        if (progress != null && progress.CurrentLevelId.region == regionNumber && progress.CurrentLevelId.location == hotelNumber)
        {
            WindowOf()?.Hide();
            return;
        }
        progress?.SetCurrentLocation(regionNumber, hotelNumber, false);
        // The journey is the player's progress: it must outlive a process that ends during the load.
        GameState.Instance?.Save();
        GameSceneReload.From(WindowOf());
    }

    /// <summary>Once per fill the handler is asked for the income.</summary>
    public void GetIncome()
    {
        if (onceIncome)
            return;
        onceIncome = true;
        try
        {
            onIncomeClick?.Invoke(incomeFlyFrom ?? incomeButton?.Transform ?? Transform, regionNumber, hotelNumber);
        }
        catch (Exception e)
        {
            Log.Error($"[{nameof(ChooserViewScript)}] {e}");
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (subscribed)
            EventManager.Unsubscribe(onTimerChange);
        subscribed = false;
    }

    protected override void OnDestroy()
    {
        cardPress?.Kill();
        picturePress?.Kill();
        base.OnDestroy();
    }

    private void OnTimerChange(Income_TimerChange change)
    {
        if (change.Name != LocationName)
            return;
        bool counting = change.Timer.IsActive && change.Timer.IsTicking;
        incomeButton?.GameObject.SetActive(!counting);
        timerBack?.SetActive(counting);
        if (counting)
            timer?.Set(change.Timer.NextTickDelta);
        incomeGlow?.SetActive(!counting);
        incomeReadyCoin?.Transform.Parent?.GameObject.SetActive(!counting);
    }

    private WindowController? WindowOf() => windowController ?? GameObject.GetComponentInParent<WindowController>(includeInactive: true);

    private void SetInteractable(bool ready)
    {
        if (btn != null)
        {
            btn.Interactable = ready;
            if (btn.GetComponent<ButtonPointer>() is { } pointer)
                pointer.Enabled = ready;
        }
        lockedTint?.SetActive(!ready);
    }
}
