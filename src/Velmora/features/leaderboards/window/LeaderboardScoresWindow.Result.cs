using Corvane.Logs;
using game;
using Velmora.Engine.Tweens;
using Velmora.Services;
using Velmora.State;
using Velmora.State.Leaderboards;
using Velmora.Utils;

namespace Velmora.UI;

public sealed partial class LeaderboardScoresWindow
{
    public const string RewardHeaderTerm = "Leaderboard/leaderboard_reward_header";

    private void StartResultAnimation()
    {
        _currentlyAnimating = true;
        _animationBlocker?.SetActive(true);
        MainMenuController.Instance?.BlockInterface(true);
        if (_playerCard?.tooltipSummoner != null)
            _playerCard.tooltipSummoner.Enabled = false;
        ScrollToPlayer();
        if (_playerPrizeIcon == null)
            return;
        var prize = _playerPrizeIcon.Transform;
        _playerRewardAnimationScale = Tweening.Sequence()
            .Append(LeaderboardPunch.Punch(v => prize.LocalScale = new System.Numerics.Vector3(1f + v, 1f + v, 1f), 0.3f, 1.5f, 2, 1f))
            .AppendInterval(2f)
            .SetLoops(-1)
            .SetUpdate(true)
            .SetTarget(prize);
        _playerRewardAnimationScale.Play();
        _playerRewardAnimation = Tweening.Sequence()
            .Append(LeaderboardPunch.Punch(v => prize.LocalRotationZ = v, 15f, 0.5f, 2, 1f))
            .Append(LeaderboardPunch.Punch(v => prize.LocalRotationZ = v, -15f, 0.5f, 2, 1f))
            .Append(LeaderboardPunch.Punch(v => prize.LocalRotationZ = v, 15f, 0.5f, 2, 1f))
            .AppendInterval(2f)
            .SetLoops(-1)
            .SetUpdate(true)
            .SetTarget(prize);
        _playerRewardAnimation.Play();
    }

    private void StopPrizeAnimation()
    {
        _playerRewardAnimation?.Kill(complete: true);
        _playerRewardAnimationScale?.Kill(complete: true);
        _playerRewardAnimation = null;
        _playerRewardAnimationScale = null;
    }

    /// <summary>
    /// Claims the final result, once per showing: the server confirms, then the rewards are granted and shown. Runs
    /// also when the window is destroyed, so what follows the confirmation reads nothing of the window.
    /// </summary>
    public void TryClaimReward()
    {
        if (!_currentlyAnimating || click_claim)
            return;
        click_claim = true;
        _animationBlocker?.SetActive(false);
        _currentlyAnimating = false;
        StopPrizeAnimation();
        if (WindowController is { CanHide: true } window)
            window.Hide();
        if (LeaderboardController.Instance is not { } controller)
        {
            MainMenuController.Instance?.BlockInterface(false);
            return;
        }
        var claim = new Claim(_leaderboardID, controller.Type, controller.CurrentLeague, PlayerRow());
        controller.ClaimResult(claim.Rewarded, Claim.Failed);
    }

    private LeaderboardParticipantData? PlayerRow()
    {
        uint me = UserCredentialsProvider.Instance.PlayerId;
        return _players.Find(p => p.PlayerId == me);
    }

    /// <summary>What the claim reports once confirmed, taken when it starts.</summary>
    private sealed class Claim(uint id, LeaderboardType type, int league, LeaderboardParticipantData? row)
    {
        public void Rewarded(IReadOnlyList<Reward> rewards)
        {
            int score = row?.Score ?? 0;
            int position = row?.Position ?? 0;
            StatistController.Instance?.SendLeaderboard(LeaderboardStatistAction.End, id, type, 0, score, position, league + 1);
            StatistController.Instance?.SendLeaderboard(LeaderboardStatistAction.ReceivedReward, id, type, 0, score, position, league + 1);
            var analytics = AnalyticsController.Instance;
            analytics?.LeaderboardRewardOpened(id);
            if (row != null)
            {
                analytics?.LeaderboardRewardCollected(id, league, position);
                if (LeaderboardController.Instance?.CurrentLeaderboard == null)
                    analytics?.LeaderboardComplete(id, score, league, position);
            }
            // A result that grants nothing is reported all the same, and finalized with nothing to show. A reward of an
            // item the catalogue does not know granted nothing and has no picture: the reward window, which reads
            // every reward's item, is not given it.
            var shown = rewards.Where(reward => reward.ItemConf is not null).ToArray();
            if (shown.Length > 0)
                WindowManager.ShowWindow<RewardWindow>(w => w.Show(shown, RewardHeaderTerm, windowHideCallback: FinalizeBoard));
            else
                FinalizeBoard();
            MainMenuController.Instance?.BlockInterface(false);
        }

        /// <summary>The controller keeps the result for the next visit; the menu must not stay blocked meanwhile.</summary>
        public static void Failed() => MainMenuController.Instance?.BlockInterface(false);

        private static void FinalizeBoard() => LeaderboardController.Instance?.FinalizeLeaderboard();
    }
}
