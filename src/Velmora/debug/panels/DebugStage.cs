using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Injection;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.SuperGoal;
using Velmora.UI.Stage;

/// <summary>
/// Ends the running level on demand. A win raises the scores to their goals and runs the time out, so the level ends
/// through its own objective test with the statistics, rewards and windows of a real win; a lose only runs the time
/// out. One press per attempt: the next is taken after a new preparation or a second chance.
/// </summary>
public sealed class DebugStage : Behaviour
{
    [Serialized] public Button? WinSuperGoalBtn;
    [Serialized] public Button? WinBtn;
    [Serialized] public Button? LoseBtn;

    private readonly Action<Level_Prepare> onLevelPrepare;
    private readonly Action<Game_SecondChanceUsed> onSecondChanceUsed;
    private SettingsController? settingsController;
    private bool winOrLoseOnce;

    public DebugStage()
    {
        onLevelPrepare = _ => winOrLoseOnce = false;
        onSecondChanceUsed = _ => winOrLoseOnce = false;
    }

    [Inject]
    public void Init(SettingsController controller) => settingsController = controller;

    public void OnWinClick()
    {
        if (Accept())
            WinWithMaxObjectives(SuperGoalController.Instance?.LevelMaxObjectivesCounter.MaxCoinsActual ?? 0, 0, 0);
    }

    public void OnWinSuperGoalClick()
    {
        if (!Accept())
            return;
        var goal = SuperGoalController.Instance;
        var counter = goal?.LevelMaxObjectivesCounter;
        int target = goal?.ScoresGoal ?? 0;
        int coins = counter?.MaxCoinsRecommended ?? 0;
        int orders = counter?.MaxOrders ?? 0;
        int guests = counter?.MaxGuests ?? 0;
        switch (ObjectivesController.Instance?.ScoreObjective?.Type)
        {
            case ObjectiveType.Gold:
                WinWithMaxObjectives(target, orders, guests);
                break;
            case ObjectiveType.Likes:
                WinWithMaxObjectives(coins, target, guests);
                break;
            case ObjectiveType.Smile or ObjectiveType.Key or ObjectiveType.MatchKey:
                WinWithMaxObjectives(coins, orders, target);
                break;
            default:
                WinWithMaxObjectives(coins, orders, guests);
                break;
        }
    }

    public void OnLoseClick()
    {
        if (Accept())
            ObjectivesController.Instance?.TimeObjective?.EndNow();
    }

    /// <summary>
    /// Every setter tells the level of its score, so the level may end before the time runs out. A level that counts
    /// events of its director (the guests shown, say) has its count run out too: while events are still to come that
    /// objective is unmet, and the time running out would end the level as a loss.
    /// </summary>
    public void WinWithMaxObjectives(int customGold, int customOrders, int customGuests)
    {
        if (ObjectivesController.Instance is not { } objectives)
            return;
        if (objectives.ScoreObjective is { } score)
        {
            score.GoldScore = Math.Max(Math.Max(score.GoldScore, score.GoldGoal), customGold);
            score.LikesScore = Math.Max(Math.Max(score.LikesGoal, score.LikesScore), customOrders);
            score.MatchKeysScore = Math.Max(Math.Max(score.MatchKeyGoal, score.MatchKeysScore), customGuests);
            score.SmileScore = Math.Max(Math.Max(score.SmileGoal, score.SmileScore), customGuests);
            score.KeysScore = Math.Max(Math.Max(score.KeyGoal, score.KeysScore), customGuests);
        }
        if (objectives.CustomObjective is { IsActive: true } custom)
            custom.Count = 0;
        objectives.TimeObjective?.EndNow();
    }

    protected override void Awake()
    {
        EventManager.Subscribe(this, onLevelPrepare);
        EventManager.Subscribe(this, onSecondChanceUsed);
        WinSuperGoalBtn?.OnClick.AddListener(OnWinSuperGoalClick);
        WinBtn?.OnClick.AddListener(OnWinClick);
        LoseBtn?.OnClick.AddListener(OnLoseClick);
    }

    protected override void OnDestroy()
    {
        WinSuperGoalBtn?.OnClick.RemoveAllListeners();
        WinBtn?.OnClick.RemoveAllListeners();
        LoseBtn?.OnClick.RemoveAllListeners();
    }

    /// <summary>A press counts only with cheats on, in a running level, once per attempt; it first takes any tutorial step away.</summary>
    private bool Accept()
    {
        if (settingsController?.Cheats != true || LevelController.Instance?.IsPlaying != true || winOrLoseOnce)
            return false;
        winOrLoseOnce = true;
        if (TutorScreen.Instance is { } tutor)
        {
            tutor.HideTutor(unpauseGame: true);
            tutor.Lock(false, null);
        }
        return true;
    }
}
