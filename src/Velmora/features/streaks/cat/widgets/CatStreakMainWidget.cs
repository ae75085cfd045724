/*
 * Keeps a menu button in step with CatStreakController.Instance, which it reads afresh on every
 * call and allows to be null. Three events each lead to one private method: a state change redoes
 * visibility and countdown, a notification update redoes the badge, and a progress event replays
 * the fly-in picture. Awake draws the first state and subscribes; OnDestroy undoes both the click
 * listener and the subscriptions.
 */
using System.Globalization;
using System.Numerics;
using Corvane.UI;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State.StreakEvent;

namespace Velmora.UI;

/// <summary>
/// The cat streak's button in the main menu's side bar: the time left, a badge counting the clues waiting to be
/// taken, and a picture that flies in to show what the last level brought (a clue, or one more magnifier step).
/// </summary>
public sealed class CatStreakMainWidget : Behaviour
{
    public const string AnimationName = "Show";
    public const float DelayToPlayFlySound = 0.05f;

    [Serialized] public AutoTimer? _timer;
    [Serialized] public Button? _button;
    [Serialized] public Animator? _animatorProgress;
    [Serialized] public Animator? _animatorWidget;
    [Serialized] public Image? _imageClueProgress;
    [Serialized] public StreakEventCluesCollection? _collectionClueImages;
    [Serialized] public GameObject? _notificationObject;
    [Serialized] public Text? _notificationValue;
    [Serialized] public Texture? _spriteMagnifierSimple;
    [Serialized] public Texture? _spriteMagnifierSuper;

    /// <summary>
    /// The handlers are kept in fields because OnDestroy has to pass the same delegate instances
    /// that Awake subscribed; a new lambda there would be a different object.
    /// </summary>
    private readonly Action<CatStreakStateChanged> _onState;
    private readonly Action<CatStreakShowWidgetProgress> _onShowProgress;
    private readonly Action<CatStreakUpdateWidgetNotification> _onNotification;
    private readonly Action _onClick = static () => CatStreakController.Instance?.ShowMainScreen();

    public CatStreakMainWidget()
    {
        _onState = _ => Refresh();
        _onShowProgress = _ => ShowProgress();
        _onNotification = _ => RefreshNotification();
    }

    protected override void Awake()
    {
        RefreshNotification();
        _imageClueProgress?.GameObject.SetActive(false);
        _button?.OnClick.AddListener(_onClick);
        EventManager.Subscribe(this, _onState);
        EventManager.Subscribe(this, _onShowProgress);
        EventManager.Subscribe(this, _onNotification);
        Refresh();
    }

    protected override void OnEnable()
    {
        // Hides a fly-in picture left over from before the widget was disabled, so that it shows
        // only after a new progress event.
        _imageClueProgress?.GameObject.SetActive(false);
        Refresh();
    }

    protected override void OnDestroy()
    {
        _button?.OnClick.RemoveListener(_onClick);
        EventManager.Unsubscribe(_onState);
        EventManager.Unsubscribe(_onShowProgress);
        EventManager.Unsubscribe(_onNotification);
    }

    private void Refresh()
    {
        var streak = CatStreakController.Instance;
        bool started = streak is { IsStarted: true };
        // This switches off the widget's own object, so OnEnable cannot bring it back by itself;
        // the state subscription is therefore held until OnDestroy, not dropped on hiding.
        GameObject.SetActive(started);
        if (started)
            _timer?.SetExpireTime(streak!.EndTime);
    }

    private void RefreshNotification()
    {
        int waiting = CatStreakController.Instance?.RewardsCount ?? 0;
        // At zero only the badge object is hidden and the old number stays in the text, unseen
        // until a positive count overwrites it.
        _notificationObject?.SetActive(waiting > 0);
        if (_notificationValue != null && waiting > 0)
            _notificationValue.Value = waiting.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowProgress()
    {
        if (_imageClueProgress == null || CatStreakController.Instance is not { } streak)
            return;
        _imageClueProgress.GameObject.SetActive(false);
        // StageNum - 1 is the stage just completed: StageNum 3 asks for picture 2, from the locked
        // set. GetClueSprite clamps, so StageNum 0 gives the first picture.
        _imageClueProgress.Texture = streak.NeedShowClueProgress == CatStreakController.ClueProgressShowState.ShowMagnifierWidget
            ? (streak.IsSuperMagnifierActivated ? _spriteMagnifierSuper : _spriteMagnifierSimple)
            : _collectionClueImages?.GetClueSprite(streak.StageNum - 1, isLocked: true);
        _imageClueProgress.SetNativeSize();
        // The picture is switched on at zero scale and nothing here enlarges it, which leaves its
        // appearance to the animation started below.
        _imageClueProgress.Transform.LocalScale = Vector3.Zero;
        _imageClueProgress.GameObject.SetActive(true);
        _animatorProgress?.Play(AnimationName);
        _animatorWidget?.Play(AnimationName);
        SoundManager.Instance?.PlayWithDelay(AudioEvent.CatStreakBonusFly, DelayToPlayFlySound);
    }
}
