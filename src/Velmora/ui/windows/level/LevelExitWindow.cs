using Corvane.UI;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// Asks to confirm giving the level up, saying that it costs the life the level's start took when it took one. A
/// confirmed quit ends the level once, as a manual exit, closes the pause window under it and offers the retry
/// window; closing it any other way leaves the pause window open.
/// </summary>
public sealed class LevelExitWindow : WindowController
{
    public const string QuestionTerm = "Windows/LevelExit/Question";
    public const string QuestionWithLifeTerm = "Windows/LevelExit/QuestionLife";

    [Serialized] public DoTweenPositionOneDirection? _tweenPosition;
    [Serialized] public PossibleLossesWithCharacterWidget? _possibleLossesWithCharacter;
    [Serialized] public Button? quitButton;
    [Serialized] public Localize? question;

    private bool quitOnce;

    public override void Init()
    {
        base.Init();
        quitButton?.OnClick.AddListener(ReturnToMenu);
    }

    // The window is cached for reuse, so each showing starts with its quit still to come.
    protected override void OnEnable()
    {
        base.OnEnable();
        quitOnce = false;
        // Levels that took no life (the first ones, or under immortality) cost none when given up.
        question?.SetTerm(LivesController.Instance?.IsLifeAtStake == true ? QuestionWithLifeTerm : QuestionTerm);
        _possibleLossesWithCharacter?.Refresh();
        _tweenPosition?.Play(true);
    }

    /// <summary>
    /// The confirmation: the level ends as a manual exit and the retry window opens. While the losses panel still
    /// plays its bubbles in, the press is ignored, so the player sees what giving up costs before it is given up.
    /// </summary>
    public void ReturnToMenu()
    {
        if (quitOnce || _possibleLossesWithCharacter?.CheckPlayAnimation() == true)
            return;
        quitOnce = true;
        Hide();
        PauseController.Instance?.UnpauseBy(this);
        LevelController.Instance?.ForceEndGame();
        // The pause window under this one is out of sight, so it is looked for among the inactive objects too.
        if (FindObjectOfType<PauseWindow>(includeInactive: true) is { } pause)
            pause.Hide();
        bool hard = LevelDataController.Instance?.CurrentLevelInfo?.IsHard == true;
        WindowManager.ShowWindow<RetryLevelWindow>(window => window.Show(hard));
    }
}
