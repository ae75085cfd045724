/*
 * Shows the present king and the one before in two player views and lets an animator move between
 * them. Setup fills the views, sets the animator's parameters and then remembers the king for the
 * next call; WaitForAvatarState lets a caller go on once the animator has reached a resting look.
 * The caller decides whether the arrival is skipped.
 */
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.State.KingOfTheHill;
using Velmora.UI.Leaderboard;

namespace Velmora.UI;

/// <summary>
/// Who holds the hill, in the main window: the player's own look when they are king, another player's otherwise,
/// with the king's arrival played once per new king.
/// </summary>
public sealed class KothCurrentLeaderView
{
    public const int AnimatorLayer = 0;

    public static readonly int KingChangedHash = Animator.StringToHash("KingChanged");
    public static readonly int PlayerIsKingHash = Animator.StringToHash("PlayerIsKing");
    public static readonly int SkipAnimationHash = Animator.StringToHash("SkipAnimation");
    public static readonly int NoAvatarState = Animator.StringToHash("NoAvatarState");
    public static readonly int AvatarState = Animator.StringToHash("AvatarState");
    public static readonly int YourAvatarState = Animator.StringToHash("YourAvatarState");

    private static readonly int[] AvatarStates = [AvatarState, YourAvatarState];
    private static readonly int[] AnyStates = [NoAvatarState, AvatarState, YourAvatarState];

    [Serialized] public Animator? _leaderViewAnimator;
    [Serialized] public KOTH_LeaderboardPlayerView? _currentLeaderView;
    [Serialized] public KOTH_LeaderboardPlayerView? _otherLeaderView;

    private bool _playerIsKing;
    private KothTopPlayerEntry _prevTopPlayerEntry = KothTopPlayerEntry.Empty;

    public bool PlayerIsKing => _playerIsKing;

    public void Setup(KothTopPlayerEntry playerEntry, bool skipAnimation)
    {
        _playerIsKing = playerEntry.IsCurrentPlayer;
        // The own view takes the new king only when that is the player; the other view then takes
        // the previous king. If another player B follows A, the other view shows B and the own
        // view is filled with A.
        _currentLeaderView?.Setup(_playerIsKing ? playerEntry : _prevTopPlayerEntry);
        _otherLeaderView?.Setup(_playerIsKing ? _prevTopPlayerEntry : playerEntry);
        if (_leaderViewAnimator != null)
        {
            _leaderViewAnimator.SetBool(PlayerIsKingHash, _playerIsKing);
            _leaderViewAnimator.SetBool(SkipAnimationHash, skipAnimation);
            // Setting up the same king again updates the views but fires no change.
            if (playerEntry.PlayerId != _prevTopPlayerEntry.PlayerId)
                _leaderViewAnimator.SetTrigger(KingChangedHash);
        }
        // Stored last, because both views and the comparison above still need the previous king.
        _prevTopPlayerEntry = playerEntry;
    }

    /// <summary>
    /// Without an animator the task is already complete, so the caller does not hang on a state
    /// that cannot come.
    /// </summary>
    public Task WaitForAvatarState(bool withNoAvatarState) => _leaderViewAnimator == null
        ? Task.CompletedTask
        : AnimatorUtils.WaitForAnyStateEnter(_leaderViewAnimator, withNoAvatarState ? AnyStates : AvatarStates, AnimatorLayer);
}
