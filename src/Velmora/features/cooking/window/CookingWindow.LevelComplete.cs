/*
 * Plays the level-complete sequence as an iterator: the finish animation, the reward window, the
 * coin count, then either the closing dialogue and the game scene or the next level's banner. Each
 * yield gives up one frame, and nested iterators are drained through foreach so that their frames
 * reach the caller one by one. The waits for the reward window and the dialogue poll flags, so
 * they last until those are cleared. The level advances before NextLevel runs, which therefore
 * reads the new level's data.
 */
using System.Collections;
using Corvane.Rozevez;
using Corvane.UI;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.ScenesLoading;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Cooking;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>The sequence after a level's last guest, stepped once a frame by the window on unscaled time.</summary>
public sealed partial class CookingWindow
{
    private const float CoinsFadeWait = 0.5f;
    private const float CoinsCountWait = 1.5f;
    private const float NextLevelShowWait = 1.5f;
    private const float NextLevelHideWait = 0.5f;

    /// <summary>The coins the last reward window showed: what the level earned.</summary>
    public int LevelReward => _levelReward;

    /// <summary>A new level-complete sequence, not started: the window steps it while the level is complete.</summary>
    public IEnumerator Activity()
    {
        _levelCompleteTween?.GameObject.SetActive(true);
        _nextLevelTween?.ResetToBeginning();
        _levelCompleteTween?.ResetToBeginningAndPlay(true);
        foreach (var frame in WhilePlaying(_levelCompleteTween))
            yield return frame;

        int counted = _coinsCounter?.ValueTo ?? 0;
        // The reward is the total less what the counter last counted to: 150 coins over a counted
        // 120 give 30. A lower total gives 0, and without a counter the whole total is the reward.
        _levelReward = Math.Max(0, _coinsCount - counted);
        // Raised before the window opens; set afterwards, it could overwrite an early hide
        // callback and leave the loop below waiting forever.
        _waitReward = true;
        var gold = ConfExtension.Store.Get<ItemBase>(RewardUtils.GoldId);
        WindowManager.ShowWindow<RewardWindow>(window => window.Show([new Reward(_levelReward, gold)], RewardTitleKey,
            windowHideCallback: () => _waitReward = false, useCurvedTitle: true));
        while (_waitReward)
            yield return null;

        _coinsWidgetTween?.Play(true);
        foreach (var frame in Wait(CoinsFadeWait))
            yield return frame;
        if (_coinsCounter != null)
        {
            _coinsCounter.SetValueFrom(counted);
            _coinsCounter.SetValueTo(_coinsCount);
            _coinsCounter.ResetToBeginningAndPlay(true);
        }
        foreach (var frame in Wait(CoinsCountWait))
            yield return frame;
        _coinsWidgetTween?.Play(false);
        foreach (var frame in Wait(CoinsFadeWait))
            yield return frame;

        // Balance and level progress change only here, after the reward window and the count, so a
        // sequence dropped earlier leaves both as they were.
        Credit(_levelReward);
        Cooking.CompleteLevel();
        if (Cooking.IsCompleted)
        {
            _waitDialogueEnd = true;
            WindowManager.ShowWindow<CookingFinishDialogWindow>(window => window.Show());
            while (_waitDialogueEnd)
                yield return null;
            ScenesLoadingController.Instance?.LoadGameScene();
        }
        else
        {
            foreach (var frame in NextLevel())
                yield return frame;
        }
        _state = StateEnum.Gameplay;
        _levelCompleteTween?.GameObject.SetActive(false);
        yield return null;
    }

    private IEnumerable<object?> NextLevel()
    {
        // CompleteLevel has already moved the zero-based LevelNum on: after the first level it is
        // 1 and the banner reads 2.
        _nextLevelLocaleParam?.SetParameterValue(NextLevelNumberParam, (Cooking.LevelNum + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        _nextLevelTween?.GameObject.SetActive(true);
        _nextLevelTween?.ResetToBeginningAndPlay(true);
        if (_charNextlevel?.AnimationState is { } banner)
        {
            banner.ClearTrack(0);
            banner.SetAnimation(0, NextLevelBannerAnimation, true);
        }
        foreach (var frame in WhilePlaying(_nextLevelTween))
            yield return frame;
        foreach (var frame in Wait(NextLevelShowWait))
            yield return frame;
        _nextLevelTween?.Play(false);
        foreach (var frame in WhilePlaying(_nextLevelTween))
            yield return frame;
        foreach (var frame in Wait(NextLevelHideWait))
            yield return frame;
        _guestsList.Clear();
        if (Cooking.CurrentLevelData is { } level)
            _guestsList.AddRange(level.guests_list);
        _currentGuest = 0;
        _currentOrder = 0;
        // Builds before walking, since MoveNextPoint stops at once when no piece follows. After
        // level 0 this adds level 2, as level 1 already stands.
        CookingSceneController.Instance?.PrepareNextLevel();
        CookingSceneController.Instance?.MoveNextPoint();
    }

    /// <summary>
    /// The level's coins join the balance: exactly what the reward window showed, never a take. Setting the balance to
    /// the counter instead would take coins from a player who held more than the counter started from.
    /// </summary>
    private static void Credit(int earned)
    {
        if (earned <= 0)
            return;
        BalanceController.Instance?.AddCoins(earned, new BalanceFlowMessage(RewardSource, ResourceFlowContextEnum.Cooking, BoosterName.None, null),
            string.Empty, true, EnumOfferProto.None);
    }

    private static IEnumerable<object?> Wait(float seconds)
    {
        // Time is taken off after each yielded frame, so 0.5 seconds at 0.2 a frame yields three
        // times; zero or less yields none.
        for (float left = seconds; left > 0f; left -= Time.UnscaledDeltaTime)
            yield return null;
    }

    private static IEnumerable<object?> WhilePlaying(DoTweenBase? tween)
    {
        // A missing tween ends the wait at once, so the sequence goes on without it.
        while (tween is { IsPlaying: true })
            yield return null;
    }
}
