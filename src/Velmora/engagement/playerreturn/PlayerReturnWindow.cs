using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The returning player's progress: the wins towards the main reward and the time left. With the wins reached the
/// window takes over, fills the last step and hands on to the reward window; the opener hears it is done only when
/// that one closes. Its document destroys it on hiding, so that takeover never outlives the show it was for.
/// </summary>
public sealed class PlayerReturnWindow : Behaviour
{
    public const string AmountFormat = "{0}/{1}";

    [Serialized] public RewardProgressBar? progressBar;
    [Serialized] public GameObject? rewardBox;
    [Serialized] public Text? amountProgress;
    [Serialized] public Button? btnCheck;
    [Serialized] public PrettyTimerWithLetters? prettyTimer;
    [Serialized] public GameObject? timerBlock;

    private readonly Action<Window_Hide> onWindowHide;
    private Action? completion;
    private WindowController? controller;
    private bool playAnimationProgress;
    private bool runCallbackOnHide;

    public PlayerReturnWindow() => onWindowHide = OnWindowHide;

    /// <summary>Whether the wins given to the last show reached the main reward, so the window plays it out.</summary>
    public bool PlaysRewardAnimation => playAnimationProgress;

    private static int WinsNeeded => PlayerReturnController.Instance?.CountWinsForMainReward ?? 0;

    public void Show(int wins, Action completion)
    {
        this.completion = completion;
        runCallbackOnHide = true;
        var rewards = PlayerReturnController.Instance?.MainReward ?? [];
        controller = GetComponent<WindowController>();
        LoadProgress(rewards, wins);
        controller?.Show();
        if (!playAnimationProgress || controller == null)
            return;
        runCallbackOnHide = false;
        btnCheck?.GameObject.SetActive(false);
        controller.HideButton?.GameObject.SetActive(false);
        controller.BackgroundHide = false;
        int target = WinsNeeded;
        var fill = progressBar?.GetAnimationProgressBar(target, 0f) ?? Tweening.Sequence().SetUpdate(true);
        fill.OnComplete(() => OnProgressFilled(rewards, target)).Play();
    }

    public void LoadProgress(Reward[] rewards, int winsCount)
    {
        int target = WinsNeeded;
        RewardProgressBar.RewardInfo[] steps = [new(rewards, string.Empty, target)];
        playAnimationProgress = target > 0 && winsCount >= target;
        if (playAnimationProgress)
            winsCount = target - 1;
        progressBar?.Init(steps, winsCount, target);
        if (amountProgress != null)
            amountProgress.Value = string.Format(AmountFormat, winsCount, target);
    }

    protected override void OnEnable()
    {
        btnCheck?.OnClick.AddListener(HideWindow);
        EventManager.Subscribe(this, onWindowHide);
    }

    protected override void OnDisable()
    {
        btnCheck?.OnClick.RemoveAllListeners();
        EventManager.Unsubscribe(onWindowHide);
    }

    protected override void Update()
    {
        var countdown = PlayerReturnController.Instance?.TimeManager;
        if (countdown is not { IsAvailable: true })
            timerBlock?.SetActive(false);
        else
            prettyTimer?.Set(countdown.TimeLeft);
    }

    private void HideWindow() => controller?.Hide();

    // More wins than needed still earn the one main reward, so the count stops at the target.
    private void OnProgressFilled(Reward[] rewards, int target)
    {
        HideWindow();
        if (amountProgress != null)
            amountProgress.Value = string.Format(AmountFormat, target, target);
        var done = completion;
        WindowManager.ShowWindow<RewardWindow>(window => window.Show(rewards, PlayerReturnController.RewardTitleKey, rewardBox,
            openBoxCallback: null, windowHideCallback: () => done?.Invoke(), retainRewards: false, descriptionBaseKey: string.Empty,
            back: RewardWindow.Background.None, useCurvedTitle: false));
    }

    private void OnWindowHide(Window_Hide e)
    {
        if (e.Window == controller && runCallbackOnHide)
            completion?.Invoke();
    }
}
