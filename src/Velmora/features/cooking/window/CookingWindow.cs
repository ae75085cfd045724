/*
 * Runs a cooking level as a small state machine driven by Update. FillLayout shows the current
 * guest's orders and enters Gameplay; a dish button goes through ChooseItem, which starts a flight
 * that ends in OnItemFlyEnd. Once all orders are served, FinishGuest adds the reward and enters
 * Waiting, and after a delay GoNext sets the scene moving. The scene's OnMovingFinished event then
 * calls FillLayout again for the next guest. When no guest is left, FillLayout switches to
 * LevelComplete, where Update steps the _activity sequence.
 */
using System.Collections;
using Corvane.Logs;
using Corvane.UI;
using game;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.Skeletons;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Cooking;
using Velmora.UI.Stage;

namespace Velmora.UI;

/// <summary>
/// The cooking mini-game's screen over the corridor: the current guest's orders in a bubble, the two dish buttons,
/// and after a level's last guest the sequence that shows and credits the level's coins and leads on to the next
/// level or, after the last, to the closing dialogue and back to the hotel.
/// </summary>
public sealed partial class CookingWindow : WindowExpanded
{
    public const string BubbleAnimatorOpenTriggerKey = "Opening";
    public const string BubbleAnimatorCloseTriggerKey = "Closing";
    public const float TimeToHelp = 1f;
    public const float DelayToGoNext = 0.5f;
    public const float DelaySelectItems = 0.5f;
    public const float BublePositionX = 250f;
    public const string RewardTitleKey = "Cooking/cooking/title";
    public const string RewardSource = "cooking";
    public const string NextLevelNumberParam = "NUMBER";
    public const string NextLevelBannerAnimation = "smile_icon";

    /// <summary>
    /// Indexed by the number of orders shown: up to two keep full size, three use -10 and 0.9, four
    /// or more -25 and 0.8. FillLayout clamps by this list's length and uses the result on both
    /// lists, so they must stay equally long.
    /// </summary>
    public static readonly IReadOnlyList<float> LayoutSpacingFromCount = [0f, 0f, 0f, -10f, -25f];
    public static readonly IReadOnlyList<float> LayoutScaleFromCount = [1f, 1f, 1f, 0.9f, 0.8f];

    [Serialized] public GameObject? _mainContainer;
    [Serialized] public Button? _btnOrder0;
    [Serialized] public Button? _btnOrder1;
    [Serialized] public ObjectPool? _ordersPool;
    [Serialized] public Transform? _ordersBubblePositionAnchor;
    [Serialized] public Transform? _ordersBubble;
    [Serialized] public HorizontalLayoutGroup? _layout;
    [Serialized] public Animator? _bubbleAnimator;
    [Serialized] public ObjectPool? _leftItemPool;
    [Serialized] public ObjectPool? _rightItemPool;
    [Serialized] public DoTweenCanvasGroupAlpha? _levelCompleteTween;
    [Serialized] public DoTweenCanvasGroupAlpha? _nextLevelTween;
    [Serialized] public DoTweenCanvasGroupAlpha? _coinsWidgetTween;
    [Serialized] public DoTweenTextCounter? _coinsCounter;
    [Serialized] public LocalizationParamsManager? _nextLevelLocaleParam;
    [Serialized] public SkeletonGraphic? _charNextlevel;

    private readonly List<ConfCookingLevelGuestData> _guestsList = [];
    private readonly List<CookingWindowOrder> _ordersWidget = [];
    private readonly Action<Level_Started> onLevelStarted;
    private readonly Action<Level_Prepare> onLevelPrepare;
    private readonly Action<Level_End> onLevelEnd;
    private readonly Action<Level_Out> onLevelOut;
    private readonly Action<Window_StateChange> onWindowStateChange;
    private readonly Action<RewardWindow_StartHideSequence> onRewardHiding;
    private readonly Action<Dialogue_CloseBegin> onDialogClose;
    private readonly Action onMoveFinished;
    private IEnumerator? _activity;
    private int _currentGuest;
    /// <summary>
    /// Counts the orders served so far; it is not the index of one, since orders may be served in
    /// any sequence.
    /// </summary>
    private int _currentOrder;
    private float _timeToGoNext;
    private float _timerDelaySelectItems;
    /// <summary>
    /// Restarted by each right choice. It runs down only in Gameplay and only after the selection
    /// delay is over; at zero the hint shows the button for the next open order.
    /// </summary>
    private float _timerToSoftHelp;
    private StateEnum _state;
    private int _coinsCount;
    private int _levelReward;
    private bool _waitReward;
    private bool _waitDialogueEnd;

    /// <summary>
    /// The handlers are kept in fields so that OnDisable removes the very delegates OnEnable added;
    /// a lambda written anew at each call would be a different object.
    /// </summary>
    public CookingWindow()
    {
        onLevelStarted = _ => Refresh();
        onLevelPrepare = _ => Refresh();
        onLevelEnd = _ => Refresh();
        onLevelOut = _ => Refresh();
        onWindowStateChange = OnWindowStateChange;
        onRewardHiding = OnRewardWindowStartHideSequence;
        onDialogClose = OnDialogClose;
        onMoveFinished = OnMoveFinished;
    }

    public enum StateEnum
    {
        None = 0,
        Waiting = 1,
        Gameplay = 2,
        LevelComplete = 3,
    }

    public StateEnum State => _state;

    public int CurrentGuest => _currentGuest;

    public int CurrentOrder => _currentOrder;

    public int CoinsCount => _coinsCount;

    public IReadOnlyList<CookingWindowOrder> Orders => _ordersWidget;

    /// <summary>
    /// Show and FillLayout use this without a null check, so the controller must exist before the
    /// window is shown.
    /// </summary>
    private static CookingController Cooking => CookingController.Instance!;

    /// <summary>
    /// Null once _currentGuest passes the end of the list, which is how FillLayout learns that the
    /// level is over. With three guests, indexes 0 to 2 give a guest and 3 gives null; an empty
    /// list gives null at once.
    /// </summary>
    private ConfCookingLevelGuestData? Guest => _currentGuest < _guestsList.Count ? _guestsList[_currentGuest] : null;

    protected override void Awake()
    {
        base.Awake();
        _btnOrder0?.OnClick.AddListener(ChooseOrder0);
        _btnOrder1?.OnClick.AddListener(ChooseOrder1);
    }

    protected override void OnEnable()
    {
        EventManager.Subscribe(this, onLevelStarted);
        EventManager.Subscribe(this, onLevelPrepare);
        EventManager.Subscribe(this, onLevelEnd);
        EventManager.Subscribe(this, onLevelOut);
        EventManager.Subscribe(this, onWindowStateChange);
        EventManager.Subscribe(this, onRewardHiding);
        EventManager.Subscribe(this, onDialogClose);
        CookingSceneController.OnMovingFinished += onMoveFinished;
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(onLevelStarted);
        EventManager.Unsubscribe(onLevelPrepare);
        EventManager.Unsubscribe(onLevelEnd);
        EventManager.Unsubscribe(onLevelOut);
        EventManager.Unsubscribe(onWindowStateChange);
        EventManager.Unsubscribe(onRewardHiding);
        EventManager.Unsubscribe(onDialogClose);
        // The event is static, so a handler left on it would keep this window alive and go on
        // filling its layout after each move.
        CookingSceneController.OnMovingFinished -= onMoveFinished;
    }

    public override void Show()
    {
        WindowController?.Show();
        _activity = Activity();
        _guestsList.Clear();
        if (Cooking.CurrentLevelData is { } level)
            _guestsList.AddRange(level.guests_list);
        FillLayout();
        _levelCompleteTween?.ResetToBeginning();
        _levelCompleteTween?.GameObject.SetActive(false);
        // Level 0 counts its coins up from zero; later levels start from the player's balance, or
        // from zero without a balance controller.
        _coinsCount = Cooking.LevelNum == 0 ? 0 : BalanceController.Instance?.Coins ?? 0;
        if (_coinsCounter != null)
        {
            // Start and end are the same value, so the counter shows the sum without counting up
            // to it.
            _coinsCounter.SetValueFrom(_coinsCount);
            _coinsCounter.SetValueTo(_coinsCount);
            _coinsCounter.ResetToBeginning();
        }
        _coinsWidgetTween?.ResetToBeginning();
        // Must follow FillLayout, as the hint needs the Gameplay state and an order still open.
        PlaySoftTutor();
    }

    /// <summary>A hidden window drops its pending sequence without running it further.</summary>
    public override void Hide()
    {
        WindowController?.Hide();
        _activity = null;
    }

    public void FillLayout()
    {
        ClearLayout();
        Cooking.SendStatistickLevelStart();
        if (Guest is not { } guest)
        {
            // A fresh sequence starts from its beginning; Update steps it only while the state is
            // LevelComplete.
            _activity = Activity();
            _state = StateEnum.LevelComplete;
            return;
        }
        PlaceBubble(guest.left);
        foreach (byte kind in guest.items)
        {
            // An order the pool cannot supply is left out. The guest is finished by the number of
            // widgets placed, not by guest.items, so a missing one does not block the level.
            if (_ordersPool?.GetInstance<CookingWindowOrder>() is not { } order)
                continue;
            _ordersWidget.Add(order);
            // Pooled widgets may carry an earlier guest's look: Setup clears the selection and the
            // tick, and SetState(false) restores the colour.
            order.Setup(kind);
            order.SetState(false);
            order.GameObject.SetActive(true);
            order.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        int row = Math.Clamp(_ordersWidget.Count, 0, LayoutSpacingFromCount.Count - 1);
        if (_layout != null)
        {
            _layout.Spacing = LayoutSpacingFromCount[row];
            _layout.Transform.LocalScale = new System.Numerics.Vector3(LayoutScaleFromCount[row], LayoutScaleFromCount[row], 1f);
        }
        if (_ordersWidget.Count == 0)
        {
            // The packer refuses such a guest; should one get through, the window goes on to the next rather than wait for ever.
            Log.Error("CookingWindow: guest " + _currentGuest + " orders nothing; it is passed over");
            FinishGuest();
            return;
        }
        _state = StateEnum.Gameplay;
        CookingSceneController.Instance?.PlayDoorAnimation();
        _ordersBubblePositionAnchor?.GameObject.SetActive(true);
        // ClearLayout has just set the closing trigger; it is withdrawn here so that the bubble
        // does not close right after opening.
        _bubbleAnimator?.ResetTrigger(BubbleAnimatorCloseTriggerKey);
        _bubbleAnimator?.SetTrigger(BubbleAnimatorOpenTriggerKey);
        _timerDelaySelectItems = DelaySelectItems;
    }

    public void ClearLayout()
    {
        _ordersWidget.Clear();
        _ordersPool?.ReturnAll();
        _currentOrder = 0;
        _bubbleAnimator?.ResetTrigger(BubbleAnimatorOpenTriggerKey);
        _bubbleAnimator?.SetTrigger(BubbleAnimatorCloseTriggerKey);
    }

    public void ChooseOrder0() => ChooseItem(0);

    public void ChooseOrder1() => ChooseItem(1);

    /// <summary>
    /// A matching open order is reserved at once, before the dish lands, so a second tap goes to
    /// another order. With orders 0, 1, 0, two taps on dish 0 reserve the first and the third;
    /// another tap on 0 flies to the second, is refused there and leaves it open.
    /// </summary>
    public void ChooseItem(int value)
    {
        if (_state != StateEnum.Gameplay || _timerDelaySelectItems > 0f || !_ordersWidget.Exists(o => !o.Selected))
            return;
        int target = _ordersWidget.FindIndex(o => !o.Selected && o.ItemNum == value);
        if (target >= 0)
        {
            _ordersWidget[target].SetSelected();
            HideSoftTutor();
        }
        else
            target = _ordersWidget.FindIndex(o => !o.Selected);
        var pool = value == 0 ? _leftItemPool : _rightItemPool;
        if (pool?.Get() is not { } dish || dish.GetComponent<CookingWindowItem>() is not { } item)
        {
            // With no dish to fly, the choice is judged at once, so play goes on without the
            // animation.
            OnItemFlyEnd(value, target);
            return;
        }
        dish.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        dish.Transform.LocalScale = System.Numerics.Vector3.One;
        dish.SetActive(true);
        // The callbacks are separate because the landing decides the result, while the dish goes
        // back to its pool only after resting on the order.
        item.PlayAnimation(() => OnItemFlyEnd(value, target), () => pool.Return(dish), _ordersWidget[target].Transform, Guest?.left ?? false);
    }

    public void OnItemFlyEnd(int value, int orderIndex)
    {
        // A dish can land after the guest was finished or the list was cleared; such a landing is
        // ignored.
        if (_state != StateEnum.Gameplay || orderIndex < 0 || orderIndex >= _ordersWidget.Count)
            return;
        if (_ordersWidget[orderIndex].TryComplete(value))
        {
            CookingSceneController.Instance?.PlayCharacterAnimation(CookingSceneCharacter.AnimationType.Happy);
            _currentOrder++;
        }
        else
            CookingSceneController.Instance?.PlayCharacterAnimation(CookingSceneCharacter.AnimationType.Angry);
        if (_currentOrder >= _ordersWidget.Count)
            FinishGuest();
    }

    public void GoNext()
    {
        ClearLayout();
        CookingSceneController.Instance?.MoveNextPoint();
    }

    public void PlaySoftTutor()
    {
        if (_state != StateEnum.Gameplay || _ordersWidget.Find(o => !o.Selected) is not { } open)
            return;
        var button = open.ItemNum == 0 ? _btnOrder0 : _btnOrder1;
        SoftTutorScreen.Instance?.PlaySoftTutor(button?.GameObject, System.Numerics.Vector3.Zero);
    }

    public void HideSoftTutor()
    {
        _timerToSoftHelp = TimeToHelp;
        SoftTutorScreen.Instance?.CancelSoftTutorial();
    }

    protected override void Update()
    {
        // One step is taken per Update and Current is not read, so a value yielded by the sequence
        // adds no delay of its own.
        if (_state == StateEnum.LevelComplete && _activity != null && !_activity.MoveNext())
            _activity = null;
        switch (_state)
        {
            // The state stays Waiting after GoNext, but the spent timer no longer matches this
            // case, so GoNext runs once per guest. FillLayout sets the next state when the move
            // ends.
            case StateEnum.Waiting when _timeToGoNext > 0f:
                _timeToGoNext -= Time.DeltaTime;
                if (_timeToGoNext <= 0f)
                    GoNext();
                break;
            case StateEnum.Gameplay when _timerDelaySelectItems > 0f:
                _timerDelaySelectItems -= Time.DeltaTime;
                break;
            case StateEnum.Gameplay when _timerToSoftHelp > 0f:
                _timerToSoftHelp -= Time.DeltaTime;
                if (_timerToSoftHelp <= 0f)
                    PlaySoftTutor();
                break;
        }
    }

    private void FinishGuest()
    {
        _state = StateEnum.Waiting;
        // The reward is capped before the cast so that a large value cannot wrap to a negative
        // one. It must be read before _currentGuest moves on, because Guest depends on that index.
        _coinsCount += (int)Math.Min(Guest?.reward ?? 0, int.MaxValue);
        _currentGuest++;
        _timeToGoNext = DelayToGoNext;
    }

    /// <summary>
    /// A guest on the left puts the anchor at X -250 and mirrors the bubble with scale X -1; one on
    /// the right gets 250 and 1. The other axes keep their values.
    /// </summary>
    private void PlaceBubble(bool left)
    {
        float side = left ? -1f : 1f;
        if (_ordersBubblePositionAnchor != null)
        {
            var at = _ordersBubblePositionAnchor.LocalPosition;
            _ordersBubblePositionAnchor.LocalPosition = at with { X = side * BublePositionX };
        }
        if (_ordersBubble != null)
            _ordersBubble.LocalScale = _ordersBubble.LocalScale with { X = side };
    }

    /// <summary>
    /// Without a level controller the container is hidden, just as when no level is playing.
    /// </summary>
    private void Refresh() => _mainContainer?.SetActive(LevelController.Instance is { IsPlaying: true });

    private void OnWindowStateChange(Window_StateChange change)
    {
        if (change.Window.Type == WindowType.RewardWindow && change.State == WindowController.WindowState.Disapper)
            _waitReward = false;
    }

    /// <summary>
    /// Either this event or the reward window's Disapper state ends the wait, whichever comes
    /// first.
    /// </summary>
    private void OnRewardWindowStartHideSequence(RewardWindow_StartHideSequence _) => _waitReward = false;

    private void OnDialogClose(Dialogue_CloseBegin _) => _waitDialogueEnd = false;

    private void OnMoveFinished() => FillLayout();
}
