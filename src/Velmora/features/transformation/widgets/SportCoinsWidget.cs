using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State.TransformationEvent;
using static Velmora.UI.TransformationEventCoinsHelpWindow;

namespace Velmora.UI;

/// <summary>
/// The event-coin balance in the event window's top bar: it counts to each new balance, holds back the coins whose
/// icons are still flying to it and wears the promotion's factor while first wins pay more. A tap explains the coins.
/// </summary>
public sealed class SportCoinsWidget : Behaviour
{
    public const float ChangeDuration = 1f;

    public static readonly int LandID = Animator.StringToHash("Land");

    [Serialized] public Text? counter;
    [Serialized] public Animator? animator;
    [Serialized] public GameObject? stickerObject;
    [Serialized] public Text? stickerPromoFactor;
    [Serialized] public bool showPromoStickerIfActive;
    [Serialized] public Button? btnWidget;
    [Serialized] public GameObject? FlyTarget;

    private readonly Action<TransformationEventSportCoinsChanged> onCoinsChanged;
    private readonly Action<TransformationEventPromoStatusChanged> onPromoChanged;
    private readonly Action onTap;
    private Tween? _sequence;
    private int _currentSportCoins;
    private int _cachedValue;
    private bool _isInited;

    public SportCoinsWidget()
    {
        onCoinsChanged = _ => OnCoinsChanged();
        onPromoChanged = _ => RefreshSticker();
        onTap = OnTap;
    }

    /// <summary>
    /// The balance shown while no event runs beside the counter (the flights' own checks give it one); the event's
    /// balance replaces it at every read.
    /// </summary>
    public int SportCoins
    {
        get => _currentSportCoins;
        set
        {
            _currentSportCoins = value;
            Display(VisualCoinsValue);
        }
    }

    public int LockedSportCoins { get; private set; }

    /// <summary>The balance less what is still flying, never below nothing.</summary>
    public int VisualCoinsValue => Math.Max(0, _currentSportCoins - LockedSportCoins);

    public int CachedValue => _cachedValue;

    protected override void Awake()
    {
        btnWidget?.OnClick.AddListener(onTap);
        Init();
    }

    public void Init()
    {
        if (_isInited)
            return;
        _isInited = true;
        ReadCoins();
        Display(VisualCoinsValue);
        EventManager.Subscribe(this, onCoinsChanged);
        EventManager.Subscribe(this, onPromoChanged);
        RefreshSticker();
    }

    public void LockResource(int amount)
    {
        Init();
        StopCounting();
        LockedSportCoins += amount;
        ReadCoins();
        Display(VisualCoinsValue);
    }

    public void UnlockResource(int amount, float animationDuration)
    {
        Init();
        LockedSportCoins -= amount;
        CountTo(VisualCoinsValue, animationDuration);
    }

    public void PlayIconAnimation() => animator?.SetTrigger(LandID);

    protected override void OnDestroy()
    {
        StopCounting();
        btnWidget?.OnClick.RemoveListener(onTap);
        if (!_isInited)
            return;
        EventManager.Unsubscribe(onCoinsChanged);
        EventManager.Unsubscribe(onPromoChanged);
    }

    private void OnCoinsChanged()
    {
        ReadCoins();
        CountTo(VisualCoinsValue, ChangeDuration);
    }

    // The explanation belongs to the event window: over another window the tap would open it out of place.
    private static void OnTap()
    {
        if (WindowManager.IsInitialized() && WindowManager.Instance.CurrentWindow is { Type: WindowType.TransformationEvent })
            WindowManager.ShowWindow<TransformationEventCoinsHelpWindow>(window => window.Show(WindowStateEnum.Default));
    }

    private void RefreshSticker()
    {
        var controller = TransformationEventController.Instance;
        bool shown = showPromoStickerIfActive && controller != null && controller.HasActivePromo();
        stickerObject?.SetActive(shown);
        if (shown && stickerPromoFactor != null)
            stickerPromoFactor.Value = "x" + controller!.GetFirstAttemptRewardFactor().ToString(CultureInfo.InvariantCulture);
    }

    private void ReadCoins()
    {
        if (TransformationEventController.Instance is { } controller)
            _currentSportCoins = controller.SportCoins;
    }

    private void CountTo(int target, float duration)
    {
        StopCounting();
        float shown = _cachedValue;
        _sequence = Tweening.To(() => shown, value =>
        {
            shown = value;
            Display((int)MathF.Round(value, MidpointRounding.ToEven));
        }, target, duration).SetUpdate(true).Played();
    }

    private void StopCounting()
    {
        if (_sequence is { IsActive: true })
            _sequence.Kill();
        _sequence = null;
    }

    private void Display(int value)
    {
        _cachedValue = value;
        if (counter != null)
            counter.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
