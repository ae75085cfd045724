/*
 * Presents an ended streak and leads on to its reward chest. OnAppear reads the controller's ended
 * streak, fills the window for a win or a loss, locks the OK button and starts the dialogue
 * routine, which unlocks it at the end. OnHideClick then starts HideRoutine, which plays the hide
 * animation, hides the window and opens the chest. The reward and chest template chosen in
 * OnAppear are kept in fields for that last step, and the payment itself is passed to the chest
 * window as a callback.
 */
using System.Collections;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreak;

namespace Velmora.UI;

/// <summary>
/// How the streak ended, told by the bellboy and the hostess; once they have spoken, closing it plays its hide
/// animation and opens the chest whose taking pays the streak's reward.
/// </summary>
public sealed class WinStreakEndWindow : WindowExpanded
{
    public enum HideAnimationState
    {
        Idle = 0,
        HideAnimation = 1,
    }

    public const string StateParameter = "state";
    public const string MessageTerm = "WinStreak/EndMessage{0}/{1}";
    public const string WinTitleTerm = "WinStreak/StreakEndedTitle";
    public const string LoseTitleTerm = "WinStreak/StreakEndedTitleLoseAndTimeOver";
    public const string BellboySpeech = "WinStreak/{0}Dialogue/{1}/Bellboy/";
    public const string HostessSpeech = "WinStreak/{0}Dialogue/{1}/Hostess/";
    public const float DialogueDelay = 0.65f;

    [Serialized] public Text? messageLabel;
    [Serialized] public Text? endTypeTitleLabel;
    [Serialized] public Transform? rewardParent;
    [Serialized] public Image? bgImage;
    [Serialized] public Button? okButton;
    [Serialized] public Animator? animator;
    [Serialized] public GameObject? rewardLightParent;
    [Serialized] public GameObject? winIcon;
    [Serialized] public GameObject? loseIcon;
    [Serialized] public AssetDocument? loseRewardPrefab;
    [Serialized] public AssetDocument? chestWindowLoseChestPrefab;

    private readonly IWinStreakContentProvider contentProvider = new ResourcesContentProvider();
    private readonly DialogueHelper dialogueHelper = DialogueHelper.StreakPair();
    private RewardContent? rewardContent;
    private AssetDocument? chestWindowRewardPrefab;
    private Routine? dialogueCoroutine;
    private Routine? hideAnimCoroutine;

    public override WindowType WindowType => WindowType.WinStreakEndWindow;

    public RewardContent? RewardContent => rewardContent;

    public DialogueHelper Dialogue => dialogueHelper;

    /// <summary>
    /// Guards against a second click starting another hide routine, which would open the chest
    /// twice.
    /// </summary>
    public bool IsHiding => hideAnimCoroutine is { IsRunning: true };

    protected override void Awake()
    {
        base.Awake();
        okButton?.OnClick.AddListener(OnHideClick);
    }

    /// <summary>
    /// Replaces the listeners already on the hide button, so closing by it also waits for the
    /// dialogue and goes through the animation and the chest.
    /// </summary>
    protected override void Start() => SetHideButtonAction(OnHideClick, removeAllListeners: true);

    protected override void OnAppear()
    {
        // Needs both an available reward and an ended streak; otherwise nothing is filled in and
        // no dialogue starts.
        if (WinStreakController.Instance is not { IsRewardAvailable: true, EndedStreakConfig: { } config } controller)
            return;
        var state = controller.CurrentState;
        // Only Win counts as won; any other state takes the lose reward, title, icon and chest,
        // though its own name still goes into the message and speech terms.
        bool won = state == WinStreakController.StreakState.Win;
        var content = contentProvider.TryGetContent(config.EventType);
        rewardContent = won ? config.WinReward : config.LoseReward;
        winIcon?.SetActive(won);
        loseIcon?.SetActive(!won);
        rewardLightParent?.SetActive(won);
        // The winning chest belongs to the event type's content, the losing one to this window, so
        // a loss needs no content for its chest.
        chestWindowRewardPrefab = won ? content?.chestWindowWinChest : chestWindowLoseChestPrefab;
        StreakTexts.DestroyChildren(rewardParent);
        StreakTexts.Place(won ? content?.rewardPrefabTrail : loseRewardPrefab, rewardParent);
        if (bgImage != null && content != null)
            bgImage.Texture = content.windowBgSpriteBlur;
        string stateName = state.ToString();
        // For state Win the term becomes "WinStreak/EndMessageWin/" followed by the event type, so
        // each pair of state and type needs its own entry.
        StreakTexts.SetTerm(messageLabel, string.Format(System.Globalization.CultureInfo.InvariantCulture, MessageTerm, stateName, config.EventType));
        StreakTexts.SetTerm(endTypeTitleLabel, won ? WinTitleTerm : LoseTitleTerm);
        dialogueHelper.SetSpeech(string.Format(System.Globalization.CultureInfo.InvariantCulture, BellboySpeech, stateName, config.EventType),
            string.Format(System.Globalization.CultureInfo.InvariantCulture, HostessSpeech, stateName, config.EventType));
        // OnHideClick checks this flag too, so the lock holds for the hide button as well as for
        // OK.
        if (okButton != null)
            okButton.Interactable = false;
        // A routine left from an earlier appearance would unlock the button too soon, so it is
        // stopped first.
        StopRoutine(dialogueCoroutine);
        dialogueCoroutine = StartRoutine(DialogueRoutine());
    }

    /// <summary>
    /// Puts the animator parameter back to idle, so the next showing doesn't begin with the hide
    /// animation.
    /// </summary>
    protected override void OnDisable() => animator?.SetInteger(StateParameter, (int)HideAnimationState.Idle);

    public void OnHideClick()
    {
        if (IsHiding || okButton is { Interactable: false })
            return;
        hideAnimCoroutine = StartRoutine(HideRoutine());
    }

    private IEnumerator DialogueRoutine()
    {
        yield return new WaitForSecondsRealtime(DialogueDelay);
        // The helper keeps its position after the last speaker, so without the reset a second
        // showing would play no speeches.
        dialogueHelper.Reset();
        yield return dialogueHelper.DialogueIterator();
        if (okButton != null)
            okButton.Interactable = true;
    }

    private IEnumerator HideRoutine()
    {
        if (animator != null)
        {
            animator.SetInteger(StateParameter, (int)HideAnimationState.HideAnimation);
            // The parameter doesn't change the state at once, so this first waits to leave the
            // looping idle state, then for a looping state to return, which marks the end of the
            // hide clip. The animator must keep that pattern, or the window never hides.
            while (animator.GetCurrentAnimatorStateInfo(0).Loop)
                yield return null;
            while (!animator.GetCurrentAnimatorStateInfo(0).Loop)
                yield return null;
        }
        Hide();
        if (rewardContent != null)
            OpenChest(rewardContent);
    }

    private void OpenChest(RewardContent content)
    {
        // The template is instantiated only to reach its RewardChestAnimator, and is kept inactive
        // so it doesn't show; without that component it is destroyed and no chest opens.
        if (chestWindowRewardPrefab?.Instantiate() is not { } made)
            return;
        made.SetActive(false);
        if (made.GetComponent<RewardChestAnimator>() is not { } chest)
        {
            EngineObject.Destroy(made);
            return;
        }
        // The chest window makes its own copy; the template made here only lives until then.
        WindowManager.ShowWindow<ChestWindow>(window =>
        {
            // The controller is looked up when the callback runs, not when it is handed over.
            window.Initialize(chest, content, () => WinStreakController.Instance?.ApplyEndedStreakReward());
            EngineObject.Destroy(made);
            window.Show();
        });
    }
}
