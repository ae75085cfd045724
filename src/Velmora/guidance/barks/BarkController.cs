using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Physics;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game.BoundedCam;
using Velmora.State;
using game;
using Velmora.UI;

namespace Velmora.Game;

/// <summary>
/// Hands out speech bubbles over characters and keeps the bubbles that wait for a tap anywhere on the screen: each
/// such tap hides one, the oldest, while a blocker keeps the tap from reaching the hotel.
/// </summary>
public sealed class BarkController : MonobehSingleton<BarkController>, IPointerDownHandler
{
    public const string HostessName = "Hostess";
    private static readonly int HideId = Animator.StringToHash("Hide");
    private static readonly int TapQueueId = Animator.StringToHash("TapQueue");

    private readonly Queue<IBarkBubble> _tapQueue = new();
    private readonly Action<Level_Prepare> onLevelPrepare;
    private readonly Action<Game_MainMenuControllerEnabled> onMainMenu;
    private bool _screenPointsCached;
    private Vector2 _minScreenPoint;
    private Vector2 _maxScreenPoint;

    [Serialized] public Animator? tapString;
    [Serialized] public ObjectPool? _pool;
    [Serialized] public ObjectPool? _poolContent;
    [Serialized] public ObjectPool? _poolEmptyContent;
    [Serialized] public ObjectPool? _poolAd;
    [Serialized] public Collider2D? _blocker;
    [Serialized] public RectTransform? _screenRectTrs;

    public BarkController()
    {
        onLevelPrepare = _ => isLevelInProgress = true;
        onMainMenu = _ => isLevelInProgress = false;
    }

    public enum HideAction
    {
        None = 0,
        TapScreen = 1,
        TapBark = 2,
    }

    /// <summary>The ad-order bubble is over the hostess; her own barks then stay unsaid.</summary>
    public bool isShowAds { get; set; }

    public bool isLevelInProgress { get; private set; }

    /// <summary>The ad-order bubble in use.</summary>
    public BarkBubbleAdsOrder? barkBubbleAdsOrder { get; private set; }

    /// <summary>An ad for an order is there to be shown.</summary>
    internal static bool AdsOrderAvailable =>
        AdsController.Instance?.Ad.IsAdAvailableAndLoaded(EnumAdvertisementType.AdsOrder) == true;

    public bool isHostess { get; private set; }

    public string characterName { get; private set; } = string.Empty;

    /// <summary>Bubbles waiting for a screen tap.</summary>
    public int TapQueueLength => _tapQueue.Count;

    /// <param name="contentHolder">Given, a content bubble shows a copy of it with <paramref name="content"/> in place of a line.</param>
    /// <param name="autoHideTime">Game time at which the bubble hides itself; -1 for never.</param>
    /// <param name="isEmptyContent">A content bubble of the empty style.</param>
    public IBarkBubble? Play(Transform point, string term, bool pause, HideAction hideAction, bool allowOffScreen, string characterName,
        TooltipContentHolderBase? contentHolder, float autoHideTime, ITooltipContent? content = null, bool isEmptyContent = false)
    {
        isHostess = characterName == HostessName;
        this.characterName = characterName;
        var bubble = GetBarkBubble(contentHolder != null, isEmptyContent);
        if (bubble == null)
            return null;
        if (isShowAds && isHostess)
            return bubble;
        bubble.Play(point, term, pause, autoHideTime, contentHolder, content);
        bubble.allowOffscreen = allowOffScreen;
        if (hideAction == HideAction.TapScreen)
        {
            _tapQueue.Enqueue(bubble);
            SetBlocker(true);
            if (tapString != null)
            {
                tapString.GameObject.SetActive(true);
                tapString.SetInteger(TapQueueId, _tapQueue.Count);
            }
        }
        bubble.HideOnTap = hideAction == HideAction.TapBark;
        return bubble;
    }

    /// <summary>A pooled bubble at rest, of the empty content style, a content one or a text one; <see cref="Play"/> activates it.</summary>
    public IBarkBubble? GetBarkBubble(bool isContent, bool isEmptyContent) => (isContent, isEmptyContent) switch
    {
        (true, true) => _poolEmptyContent?.GetInstance<BarkBubbleContent>(),
        (true, false) => _poolContent?.GetInstance<BarkBubbleContent>(),
        _ => _pool?.GetInstance<BarkBubble>(),
    };

    public void OnPointerDown(PointerEventData eventData) => OnMouseDown();

    /// <summary>A tap anywhere while bubbles wait for one: the tutorial screen forwards its taps here too.</summary>
    public void OnMouseDown()
    {
        if (_tapQueue.Count == 0)
            return;
        _tapQueue.Dequeue().Hide();
        SetBlocker(_tapQueue.Count > 0);
        if (tapString == null)
            return;
        tapString.SetInteger(TapQueueId, _tapQueue.Count);
        if (tapString.GameObject.ActiveSelf && _tapQueue.Count == 0)
            tapString.SetTrigger(HideId);
    }

    /// <summary>The lower-left and upper-right world corners of the rectangle bubbles keep inside, read once.</summary>
    public void GetMinMaxScreenPoints(out Vector2 min, out Vector2 max)
    {
        if (!_screenPointsCached && _screenRectTrs != null)
        {
            var rect = _screenRectTrs.WorldRect;
            _minScreenPoint = rect.Min;
            _maxScreenPoint = rect.Max;
            _screenPointsCached = true;
        }
        min = _minScreenPoint;
        max = _maxScreenPoint;
    }

    protected override void Start()
    {
        SetBlocker(_tapQueue.Count > 0);
        EventManager.Subscribe(this, onLevelPrepare);
        EventManager.Subscribe(this, onMainMenu);
    }

    /// <summary>The ad-order bubble stands over the hostess outside levels while an order ad can be watched.</summary>
    protected override void Update()
    {
        bool offered = !isLevelInProgress && BoundedCamera.Instance != null && AdsOrderAvailable
            && Services.Services.Instance is { NetworkReachable: true };
        if (offered)
        {
            if (!isShowAds && Servant.GetServant(Servant.Role.Hostess) is { } hostess && _poolAd?.GetInstance<BarkBubbleAdsOrder>() is { } bubble)
            {
                isShowAds = true;
                barkBubbleAdsOrder = bubble;
                bubble.Play(hostess.bubblePin ?? hostess.Transform);
            }
        }
        else if (isShowAds)
        {
            isShowAds = false;
            barkBubbleAdsOrder?.Hide();
        }
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onLevelPrepare);
        EventManager.Unsubscribe(onMainMenu);
        base.OnDestroy();
    }

    private void SetBlocker(bool on)
    {
        if (_blocker != null)
            _blocker.Enabled = on;
    }
}
