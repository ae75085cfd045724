/*
 * Announces a leaderboard with a countdown and enters the player as part of being shown. Both Show
 * overloads lead to the TimeSpan one, which stores the end time, shows the window, reports to
 * analytics and has the controller accept the leaderboard. Update then counts down to that end
 * time and hides the window once it passes, while OnPlay leads through the tip to the scores
 * table.
 */
using Velmora.Engine.Assets;
using Velmora.RPC.Leaderboards;
using Velmora.Engine.UI;
using Velmora.State.Leaderboards;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// Tells of a new leaderboard and how long it runs; showing it joins the player at once. Its play button steps
/// aside for the tip and comes back as the running table.
/// </summary>
public sealed class LeaderboardAnnounce : Window, ILeaderboardAnnounceWindow
{
    [Serialized] public PrettyTimerWithLetters? _timer;
    [Serialized] public Button? _acceptButton;
    [Serialized] public Button? _playButton;

    private readonly LeaderboardSideTrip _sideTrip = new();
    private bool _acceptBound;
    private DateTime _endTime;

    public override WindowType WindowType => WindowType.LeaderboardAnnounceWindow;

    public LeaderboardBasicInfo? LbToStart { get; private set; }

    protected override void Awake() => _playButton?.OnClick.AddListener(OnPlay);

    public void Show(TimeDelta timer, LeaderboardBasicInfo lbToStart) => Show(timer.Span, lbToStart);

    public void Show(TimeSpan timer, LeaderboardBasicInfo lbToStart)
    {
        // The flag keeps a repeated Show from adding Hide twice and tells OnDestroy whether there
        // is a listener to remove.
        if (!_acceptBound && _acceptButton != null)
        {
            // Accepting only closes the window, since Show has already joined the leaderboard.
            _acceptButton.OnClick.AddListener(Hide);
            _acceptBound = true;
        }
        LbToStart = lbToStart;
        // A fixed end time keeps the countdown independent of frame rate: 10 minutes shown at
        // 12:00 ends at 12:10, so at 12:04 Update finds 6 left.
        _endTime = UtcNow + timer;
        _timer?.Set(timer);
        base.Show();
        AnalyticsController.Instance?.LeaderboardInvite(lbToStart.id);
        AnalyticsController.Instance?.LeaderboardAccepted(lbToStart.id);
        LeaderboardController.Instance?.HandleLeaderboardAccept(lbToStart);
    }

    protected override void Update()
    {
        var left = _endTime - UtcNow;
        if (left <= TimeSpan.Zero)
        {
            // While the window cannot hide yet, the next Update tries again, and the timer keeps
            // its last value.
            if (WindowController is { CanHide: true } window)
                window.Hide();
            return;
        }
        _timer?.Set(left);
    }

    /// <summary>The tip about the score kind, then the running table when there is one.</summary>
    public void OnPlay()
    {
        if (WindowController is not { } window)
            return;
        _sideTrip.Start(window, WindowType.LeaderboardTipWindow, static () => WindowManager.ShowWindow<LeaderboardTipWindow>(w => w.Show()), static () =>
        {
            // Checked when this step runs rather than at the tap, because the leaderboard may have
            // ended while the tip was open.
            if (LeaderboardController.Instance is { HasActiveLeaderboard: true })
                WindowManager.ShowWindow<LeaderboardScoresWindow>(w => w.Show());
        });
    }

    private DateTime UtcNow => GameEnvironment.Of(GameObject.World).Clock.UtcNow;

    protected override void OnDestroy()
    {
        _sideTrip.Stop();
        _playButton?.OnClick.RemoveListener(OnPlay);
        if (_acceptBound)
            _acceptButton?.OnClick.RemoveListener(Hide);
    }
}
