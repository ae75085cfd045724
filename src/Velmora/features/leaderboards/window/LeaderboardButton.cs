using System.Globalization;
using game;
using Velmora.Configs;
using Velmora.Conversations;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State.Leaderboards;

namespace Velmora.UI;

/// <summary>
/// The main menu's button of the running leaderboard: the player's place and the time left; the points earned
/// since it last looked fly in once no window or conversation covers the menu; a tap fetches a fresh top list and
/// shows the table. Shown only while a leaderboard runs or waits for its finish.
/// </summary>
public sealed class LeaderboardButton : Behaviour
{
    public const float FlyInSeconds = 1.15f;

    [Serialized] public PrettyTimerWithLetters? timer;
    [Serialized] public Text? rank;
    [Serialized] public Button? button;
    [Serialized] public Text? _scoreAddition;
    [Serialized] public GameObject? _scoreGO;
    [Serialized] public List<Image> _scoreIcons = [];
    [Serialized] public ObjectivesAssetBase? icons;
    [Serialized] public GameObject? text;
    [Serialized] public float animDelay = 1f;

    private readonly CancellationTokenSource _destroyed = new();
    private readonly Action<Leaderboard_ScoreUpdated> _onScoreUpdated;
    private readonly Action<Leaderboard_Start> _onLeaderboardStart;
    private readonly Action<Window_Hide> _onNoInternetHidden;
    private float timeStamp;
    private bool canShow = true;
    private bool internetShow;
    private LayoutElement? _parentLayout;

    public LeaderboardButton()
    {
        _onScoreUpdated = OnScoreUpdated;
        _onLeaderboardStart = OnLeaderboardStart;
        _onNoInternetHidden = OnNoInternetHidden;
    }

    /// <summary>No request of the button is under way: a tap may open the table.</summary>
    public bool CanShow => canShow;

    protected override void Awake()
    {
        rank?.GameObject.SetActive(false);
        timeStamp = Time.UnscaledTime + animDelay;
        _parentLayout = Transform.Parent?.GameObject.GetComponent<LayoutElement>();
        // Heard from creation on, so a starting leaderboard brings back a button that was hidden.
        EventManager.Subscribe(this, _onLeaderboardStart);
    }

    protected override void Start()
    {
        button?.OnClick.RemoveAllListeners();
        button?.OnClick.AddListener(ShowWindow);
        _scoreAddition?.GameObject.SetActive(false);
        UpdateScore();
    }

    protected override void OnEnable()
    {
        UpdateScore();
        EventManager.Subscribe(this, _onScoreUpdated);
        KeepShown();
    }

    protected override void OnDisable() => EventManager.Unsubscribe(_onScoreUpdated);

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(_onLeaderboardStart);
        EventManager.Unsubscribe(_onNoInternetHidden);
        _destroyed.Cancel();
        _destroyed.Dispose();
    }

    /// <summary>
    /// Keeps the button up while a leaderboard runs or waits for its finish, hiding it otherwise; its place in the
    /// side bar is given up whenever no leaderboard runs. Whether it stays up.
    /// </summary>
    private bool KeepShown()
    {
        bool active = LeaderboardController.Instance is { HasActiveLeaderboard: true };
        if (_parentLayout != null)
            _parentLayout.IgnoreLayout = !active;
        if (active || IsFinishing)
            return true;
        GameObject.SetActive(false);
        return false;
    }

    private static bool IsFinishing => LeaderboardController.Instance?.CurrentLeaderboard is { isAwaitingFinish: true };

    public void UpdateScore()
    {
        timeStamp = Time.UnscaledTime + animDelay;
        if (rank == null || LeaderboardController.Instance is not { CurrentLeaderboard: { } table } controller)
            return;
        rank.GameObject.SetActive(true);
        int position = table.GetScroreForPlayer(controller.PlayerData.PlayerId)?.Position ?? controller.PlayerData.Position;
        rank.Value = position.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (!KeepShown())
            return;
        bool finishing = IsFinishing;
        timer?.GameObject.SetActive(!finishing);
        text?.SetActive(finishing);
        if (LeaderboardController.Instance is not { HasActiveLeaderboard: true, CurrentLeaderboard: { } table })
            return;
        timer?.Set(table.TimeLeft);
        // The points wait for the menu to be the player's again: no window over it and no conversation playing.
        bool covered = (WindowManager.IsInitialized() && WindowManager.Instance.WindowsCount > 0)
            || DialogueSystem.Of(GameObject.World).IsConversationActive;
        if (covered)
        {
            timeStamp = Time.UnscaledTime + animDelay;
            return;
        }
        if (Time.UnscaledTime < timeStamp)
            return;
        int gained = table.ConsumeCollectedReward();
        if (gained > 0)
            FrameTask.Start(() => SetupAndPlayAnim(gained), nameof(LeaderboardButton));
    }

    public void AnimateScore(int amount)
    {
        if (amount > 0)
            FrameTask.Start(() => SetupAndPlayAnim(amount), nameof(LeaderboardButton));
    }

    /// <summary>"+N" with the score kind's picture flies in; ends early when the button is destroyed.</summary>
    public async Task SetupAndPlayAnim(int amount)
    {
        var picture = GetScoreIcon(LeaderboardController.Info?.type ?? LeaderboardType.Like);
        foreach (var icon in _scoreIcons)
            SpriteResources.Apply(icon, picture);
        if (_scoreAddition != null)
        {
            _scoreAddition.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", amount);
            _scoreAddition.GameObject.SetActive(true);
        }
        var cancellation = _destroyed.Token;
        try
        {
            await FrameTask.NextFrame(cancellation);
            if (_scoreGO == null)
                return;
            _scoreGO.SetActive(false);
            _scoreGO.SetActive(true);
            await FrameTask.DelayRealtime(FlyInSeconds, cancellation);
            _scoreGO.SetActive(false);
        }
        catch (OperationCanceledException)
        {
        }
    }

    public string? GetScoreIcon(LeaderboardType type) => LeaderboardScoreKind.NormalPicture(icons, type);

    /// <summary>A fresh top list first; without one, the leaderboards' no-internet notice, once while it is up.</summary>
    public void ShowWindow()
    {
        if (!canShow || LeaderboardController.Instance?.CurrentLeaderboard is not { } table)
            return;
        canShow = false;
        table.UpdateScores(true, OnTopListed, OnTopFailed);
    }

    private void OnTopListed()
    {
        WindowManager.ShowWindowImmediate<LeaderboardScoresWindow>(w => w.Show());
        canShow = true;
    }

    private void OnTopFailed()
    {
        if (internetShow)
        {
            canShow = true;
            return;
        }
        internetShow = true;
        WindowManager.ShowWindowImmediate<NoInternetWindow>(_ =>
        {
            EventManager.Subscribe(this, _onNoInternetHidden);
            canShow = true;
        });
    }

    private void OnNoInternetHidden(Window_Hide hidden)
    {
        if (hidden.Window.GameObject.GetComponent<NoInternetWindow>() == null)
            return;
        EventManager.Unsubscribe(_onNoInternetHidden);
        internetShow = false;
    }

    private void OnScoreUpdated(Leaderboard_ScoreUpdated updated) => UpdateScore();

    private void OnLeaderboardStart(Leaderboard_Start started) => GameObject.SetActive(true);
}
