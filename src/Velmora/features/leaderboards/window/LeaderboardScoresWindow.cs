/*
 * Runs one table in two modes: Show without arguments fills it from the controller's running
 * leaderboard, Show with scores fills it from a finished list and starts the prize animation. Both
 * go through FillContent, which hides the old rows and calls ShowRow per place, so filling has to
 * precede scrolling and animating. Afterwards _currentlyAnimating separates the modes: while it is
 * set, Update does not close the window and LateUpdate leaves the player's card alone, until
 * TryClaimReward clears it. Otherwise Update hides the window once the running leaderboard is gone
 * or has run out.
 */
using System.Numerics;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Services;
using Velmora.State.Leaderboards;

namespace Velmora.UI;

/// <summary>
/// The leaderboard's table: the running one with its time left and the play button, or the final list of a finished
/// one with the player's prize punching until a tap claims it. The player's row stays in sight: when its place
/// scrolls out of the viewport a copy of it parks at the top or bottom edge.
/// </summary>
public sealed partial class LeaderboardScoresWindow : Window, ILeaderboardScoresWindow
{
    public const string NotInitializedError = "Leaderboard is not initialized";

    [Serialized] public LeaderboardScoresItem? _playerCard;
    /// <summary>
    /// The player's place in the list, which scrolls with the rows; the visible card is moved to
    /// it, or to one of the two anchors when the place leaves the viewport.
    /// </summary>
    [Serialized] public RectTransform? _playerPlaceTransform;
    [Serialized] public RectTransform? _playerSnapTransform;
    [Serialized] public RectTransform? _topSnapAnchor;
    [Serialized] public RectTransform? _bottomSnapAnchor;
    [Serialized] public ObjectPool? _listItemPool;
    [Serialized] public RectTransform? _scoreContainer;
    [Serialized] public PrettyTimerWithLetters? _timer;
    [Serialized] public ScrollRect? _scrollView;
    [Serialized] public Button? _leagueInfoButton;
    [Serialized] public Button? _playButton;
    [Serialized] public Button? _leaguesButton;
    [Serialized] public RectTransform? _playerPrizeIcon;
    /// <summary>Covers the window while the result is on show; its tap claims.</summary>
    [Serialized] public GameObject? _animationBlocker;
    [Serialized] public GameObject? _textFinish;
    [Serialized] public GameObject? _loaderIcon;

    private readonly LeaderboardSideTrip _sideTrip = new();
    private Sequence? _playerRewardAnimation;
    private Sequence? _playerRewardAnimationScale;
    private bool _currentlyAnimating;
    private bool _playerSnap;
    private uint _leaderboardID;
    private readonly List<LeaderboardParticipantData> _players = [];
    /// <summary>
    /// Set by the first claim of a showing, so a second tap or a later destruction cannot claim the
    /// same result again.
    /// </summary>
    private bool click_claim;

    public override WindowType WindowType => WindowType.LeaderboardScoresWindow;

    /// <summary>The rows shown, in place order.</summary>
    public IReadOnlyList<LeaderboardParticipantData> Players => _players;

    /// <summary>The final result is on show and not yet claimed.</summary>
    public bool CurrentlyAnimating => _currentlyAnimating;

    public uint LeaderboardID => _leaderboardID;

    protected override void Awake()
    {
        _animationBlocker?.SetActive(false);
        _animationBlocker?.GetComponent<Button>()?.OnClick.AddListener(TryClaimReward);
        _leagueInfoButton?.OnClick.AddListener(OnLeagueInfo);
        _leaguesButton?.OnClick.AddListener(OpenLeaguesWnd);
        _playButton?.OnClick.AddListener(OnPlay);
    }

    protected override void OnDestroy()
    {
        _animationBlocker?.GetComponent<Button>()?.OnClick.RemoveListener(TryClaimReward);
        _leagueInfoButton?.OnClick.RemoveListener(OnLeagueInfo);
        _leaguesButton?.OnClick.RemoveListener(OpenLeaguesWnd);
        _playButton?.OnClick.RemoveListener(OnPlay);
        _sideTrip.Stop();
        StopPrizeAnimation();
        // A result still on show is claimed here, so closing the window without a tap does not
        // lose it; with nothing on show the call returns at once.
        TryClaimReward();
    }

    /// <summary>The running table; nothing without one.</summary>
    public override void Show()
    {
        if (LeaderboardController.Instance?.CurrentLeaderboard is not { } table)
            return;
        // Null scores select the running table, whose presence was checked just above; FillContent
        // would throw without one.
        FillContent(null, 0, table.Id);
        _playerSnap = false;
        ScrollToPlayer();
        base.Show();
        _playButton?.GameObject.SetActive(true);
    }

    /// <summary>The final list of a finished leaderboard, with the prize punching until it is claimed.</summary>
    public void Show(List<LeaderboardTopPlayer> animationScores, int animationLeague, uint leaderboardId)
    {
        // The window is kept between showings: each final list may be claimed once.
        click_claim = false;
        FillContent(animationScores, animationLeague, leaderboardId);
        _playerSnap = false;
        base.Show();
        // Has to follow the fill, which kills running prize tweens and resets the prize's
        // position, scale and rotation.
        StartResultAnimation();
        _playButton?.GameObject.SetActive(false);
    }

    private void FillContent(List<LeaderboardTopPlayer>? animationScores, int animationLeague, uint leaderboardID)
    {
        _leaderboardID = leaderboardID;
        // The looping tweens write the prize's scale and rotation, so they are killed before the
        // reset below; otherwise they would overwrite it.
        StopPrizeAnimation();
        if (_playerPrizeIcon != null)
        {
            _playerPrizeIcon.Transform.LocalPosition = Vector3.Zero;
            _playerPrizeIcon.Transform.LocalScale = Vector3.One;
            _playerPrizeIcon.Transform.LocalRotationZ = 0f;
        }
        // Rows of an earlier, possibly longer list are hidden first; ShowRow turns on just the
        // ones this list uses.
        if (_scoreContainer != null)
            for (int i = 0; i < _scoreContainer.Transform.ChildCount; i++)
                _scoreContainer.Transform.GetChild(i).GameObject.SetActive(false);
        _timer?.GameObject.SetActive(animationScores == null);
        if (LeaderboardController.Instance is not { } controller)
            return;

        List<LeaderboardParticipantData> rows;
        int league;
        if (animationScores != null)
        {
            _textFinish?.SetActive(true);
            rows = FinalRows(animationScores, controller);
            league = animationLeague;
        }
        else
        {
            var table = controller.CurrentLeaderboard ?? throw new InvalidOperationException(NotInitializedError);
            _timer?.Set(table.TimeLeft);
            rows = table.top_list;
            league = controller.CurrentLeague;
        }
        if (rows.Count == 0)
            return;
        // The rows are copied into the window's own list, so clearing it at the next fill leaves
        // the controller's top_list untouched.
        _players.Clear();
        _players.AddRange(rows);
        var type = LeaderboardController.Info?.type ?? LeaderboardType.Like;
        // Places count from 1 here and from 0 in SetContent: the first row has i = 0, goes to
        // ShowRow as place 1, reaches SetContent as 0 and is printed as "1".
        for (int i = 0; i < _players.Count; i++)
            ShowRow(_players[i], type, i + 1, league, controller);
        // The layout is rebuilt now because the callers scroll to the player's place straight
        // after, and need its new position.
        if (_scoreContainer != null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(_scoreContainer);
    }

    /// <summary>The server's rows, the player's own showing the name and avatar the player chose.</summary>
    private static List<LeaderboardParticipantData> FinalRows(List<LeaderboardTopPlayer> scores, LeaderboardController controller)
    {
        uint me = UserCredentialsProvider.Instance.PlayerId;
        var rows = new List<LeaderboardParticipantData>(scores.Count);
        foreach (var score in scores)
        {
            var row = new LeaderboardParticipantData(score);
            if (score.player_id == me)
            {
                row.Name = controller.PlayerName;
                row.Avatar = controller.AvatarKey;
            }
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>
    /// The player's row fills the fixed card and uses the place transform as its slot in the list;
    /// another participant gets a pooled item that is its own slot. A missing item or slot skips
    /// the row.
    /// </summary>
    private void ShowRow(LeaderboardParticipantData row, LeaderboardType type, int place, int league, LeaderboardController controller)
    {
        LeaderboardScoresItem? item;
        Transform? slot;
        if (row.PlayerId == controller.PlayerData.PlayerId)
        {
            item = _playerCard;
            slot = _playerPlaceTransform?.Transform;
        }
        else
        {
            item = _listItemPool?.GetInstance<LeaderboardScoresItem>();
            slot = item?.Transform;
            if (slot != null)
            {
                slot.SetParent(_scoreContainer?.Transform ?? Transform, worldPositionStays: false);
                slot.LocalScale = Vector3.One;
            }
        }
        if (item == null || slot == null)
            return;
        item.SetLeagueInfo(league, LeaderboardController.TryGetLeagueChange(controller.CurrentLeague, place));
        slot.GameObject.SetActive(true);
        item.GameObject.SetActive(true);
        // Rows are shown in place order, so moving each to the end puts the siblings in that
        // order, whatever order the pooled items had before.
        slot.SetAsLastSibling();
        item.SetContent(row, type, place - 1);
    }

    protected override void Update()
    {
        // A finished result stays open until claimed, even when the controller no longer has a
        // current leaderboard, so this check comes before the one that hides the window.
        if (_currentlyAnimating)
        {
            _timer?.Set(TimeSpan.Zero);
            return;
        }
        var table = LeaderboardController.Instance?.CurrentLeaderboard;
        // Time running out does not close a table that is awaiting its finish: it stays open with
        // the finish text and loader in place of the timer and play button.
        if (table == null || (!table.isAwaitingFinish && table.TimeLeft <= TimeSpan.Zero))
        {
            if (WindowController is { CanHide: true } window)
                window.Hide();
            return;
        }
        bool finishing = table.isAwaitingFinish;
        _timer?.GameObject.SetActive(!finishing);
        _playButton?.GameObject.SetActive(!finishing);
        _textFinish?.SetActive(finishing);
        _loaderIcon?.SetActive(finishing);
        _timer?.Set(table.TimeLeft);
    }

    protected override void LateUpdate()
    {
        // Following the place each frame keeps the card right while the list scrolls; during a
        // result it stays where ScrollToPlayer put it at the start.
        if (!_currentlyAnimating)
            KeepPlayerInSight();
    }
}
