using System.Collections;
using System.Numerics;
using Corvane.Logs;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.BoundedCam;
using Velmora.State.AdsCat;
using Velmora.State.CharacterComments;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// The stray cat the player washes, feeds and plays with, a rewarded ad a step: its steps and their cooldown, its
/// short tutorial with the hostess, and the comments the hotel's characters make about it. Start-up registers no
/// such controller in this configuration; the game state builds it only when its environment lists it.
/// </summary>
public sealed class AdsCatController : StateController<AdsCatController>
{
    public const string ConfigStrid = "@ads/ads_cat";
    public const string catBubbleTutorialKey = "CharacterComments/cat_adscat_comment_1";
    public const string hostessBubbleTutorialStep1Key = "CharacterComments/hostess_adscat_comment_2";
    public const string hostessBubbleTutorialStep2Key = "CharacterComments/hostess_adscat_comment_3";
    public const uint MaxSteps = 2;

    private const float CatBubbleSeconds = 1.1f;
    private const float CatBubbleWait = 1.2f;
    private const float ZoomSeconds = 0.8f;
    private const float ZoomWait = 0.75f;
    private const float HostessBubbleSeconds = 3f;
    private const float HostessFeedWait = 2f;

    private DataAdsCat? dataAdsCat;
    private CancellationTokenSource? cancellationTokenSource;
    private AdvertisementHandler? advertisementHandler;

    public AdsCatController(GameState owner) : base(owner)
    {
    }

    public ConfAdsCat? ConfAdsCat { get; private set; }

    /// <summary>Minutes: the ad type's general cooldown when the player's ad group sets one, else the cat's own.</summary>
    public float cooldownStep => advertisementHandler?.GetAdInfo(EnumAdvertisementType.AdsCat)?.cooldown_general ?? ConfAdsCat?.cooldown_step ?? 0;

    public bool IsStartLevel => ConfAdsCat != null && ConfRequirementUtil.IsMet(ConfAdsCat.start_condition, null);

    public StepTutorialAdsCat StepTutorial => dataAdsCat?.StepTutorial ?? StepTutorialAdsCat.None;

    public static DateTime CurrentTime => TimeController.Instance?.ServerTime ?? DateTime.Now;

    public bool IsShowComment => dataAdsCat is { StepTutorial: StepTutorialAdsCat.End } data && data.LastShowCommentTime < CurrentTime;

    /// <summary>The saved state; tests read it to see the steps and times.</summary>
    public DataAdsCat? State => dataAdsCat;

    public override string debugName => nameof(AdsCatController);

    public override void Init()
    {
        try
        {
            ConfAdsCat = ConfigsGame.Configs?.Get<ConfAdsCat>(ConfigStrid);
        }
        catch (Exception e)
        {
            Log.Error($"[{nameof(AdsCatController)}] no configuration {ConfigStrid}: {e.Message}");
        }
        advertisementHandler = Ioc.Get<IAdsHandlerCollection>()?.GetHandler<AdvertisementHandler>();
        dataAdsCat = new DataAdsCat(CurrentTime);
    }

    public override void Save(uint playerId, DataGame data) => dataAdsCat?.Save(playerId, data.ads_cat);

    public override void Load(DataGame data) => dataAdsCat?.Load(data.ads_cat);

    public override void Reset()
    {
        base.Reset();
        Cancel();
    }

    public void PlusTime(float hours)
    {
    }

    /// <summary>A rewarded step: one step further, up to the last, with a new cooldown.</summary>
    public void CheckStep()
    {
        if (dataAdsCat == null || dataAdsCat.CurrenStep >= MaxSteps)
            return;
        dataAdsCat.CurrenStep++;
        dataAdsCat.EndStepTime = CurrentTime.AddMinutes(cooldownStep);
        ChangeState();
    }

    /// <summary>
    /// The step the cat stands at. During the tutorial a cooldown never makes it dirty again; reaching the last
    /// step ends the tutorial, and from then on a cooldown that ran out does.
    /// </summary>
    public uint GetCurrentStep()
    {
        if (dataAdsCat == null)
            return 0;
        if (dataAdsCat.StepTutorial != StepTutorialAdsCat.End)
        {
            if (dataAdsCat.CurrenStep == MaxSteps)
                dataAdsCat.StepTutorial = StepTutorialAdsCat.End;
            return dataAdsCat.CurrenStep;
        }
        if (dataAdsCat.EndStepTime <= CurrentTime && dataAdsCat.EndStepTime != default)
        {
            dataAdsCat.CurrenStep = 0;
            ChangeState();
        }
        return dataAdsCat.CurrenStep;
    }

    public void WashTutorial(Transform bubblePinCat, Action showStaticBubble)
    {
        if (dataAdsCat is not { StepTutorial: StepTutorialAdsCat.None } || MainMenuController.Instance is not { IsEndActivityGenerators: true }
            || BoundedCamera.Instance == null)
            return;
        dataAdsCat.StepTutorial = StepTutorialAdsCat.Wash;
        ChangeState();
        Run(token => WashSequence(bubblePinCat, showStaticBubble, token));
    }

    public void FeedTutorial(Action showBubble) => Run(token => FeedSequence(showBubble, token));

    /// <summary>A main-menu activity: one character of the scene says a line about the cat, at most once a cooldown.</summary>
    public IEnumerator ShowComment()
    {
        if (dataAdsCat == null || ConfAdsCat == null || !IsShowComment || CharacterCommentsController.Instance is not { } comments)
            yield break;
        dataAdsCat.LastShowCommentTime = CurrentTime.AddMinutes(ConfAdsCat.comments_cooldown);
        var list = dataAdsCat.CurrenStep switch
        {
            0 => ConfAdsCat.comments_wash,
            1 => ConfAdsCat.comments_feed,
            _ => null,
        };
        if (list is not { Count: > 0 })
            yield break;
        var comment = list[GameRandom.Range(0, list.Count)];
        var characters = EngineObject.FindObjectsOfType<Character>();
        var speaker = characters.Find(c => c.Name == comment.speaker_name);
        if (speaker == null)
        {
            foreach (var character in characters)
                EngineLog.Error(character.Name);
            EngineLog.Error($" [AdsCatController] Can't find speaker {comment.speaker_name} speaker_name: {comment.speaker_name}");
            yield break;
        }
        yield return comments.ShowComment(speaker, comment.comment_key);
    }

    private async Task WashSequence(Transform bubblePinCat, Action showStaticBubble, CancellationToken token)
    {
        await FrameTask.WaitUntil(() => dataAdsCat != null && BoundedCamera.Instance != null && BarkController.Instance != null, token);
        Say(bubblePinCat, catBubbleTutorialKey, CatBubbleSeconds, string.Empty);
        await FrameTask.Delay(CatBubbleWait, token);
        if (Servant.GetServant(Servant.Role.Hostess) is not { } hostess)
            return;
        if (BoundedCamera.Instance is { } camera && Camera.Main is { } view)
        {
            var screen = view.WorldToScreenPoint(hostess.Transform.Position);
            camera.AutoZoomToLayer(BoundedCamera.Layer.Interior, new Vector2(screen.X / Screen.Width, screen.Y / Screen.Height), ZoomSeconds);
        }
        await FrameTask.Delay(ZoomWait, token);
        Say(hostess.bubblePin ?? hostess.Transform, hostessBubbleTutorialStep1Key, HostessBubbleSeconds, hostess.Name);
        await FrameTask.Delay(HostessBubbleSeconds, token);
        showStaticBubble();
    }

    private async Task FeedSequence(Action showBubble, CancellationToken token)
    {
        await FrameTask.WaitUntil(() => dataAdsCat != null && BarkController.Instance != null, token);
        if (Servant.GetServant(Servant.Role.Hostess) is not { } hostess)
            return;
        Say(hostess.bubblePin ?? hostess.Transform, hostessBubbleTutorialStep2Key, HostessBubbleSeconds, hostess.Name);
        await FrameTask.Delay(HostessFeedWait, token);
        showBubble();
        if (dataAdsCat != null)
            dataAdsCat.StepTutorial = StepTutorialAdsCat.Feed;
        ChangeState();
    }

    private static void Say(Transform point, string term, float seconds, string characterName) =>
        BarkController.Instance?.Play(point, term, false, BarkController.HideAction.None, false, characterName, null, Time.GameTime + seconds);

    /// <summary>One tutorial sequence at a time: a new one cancels the one still running.</summary>
    private void Run(Func<CancellationToken, Task> sequence)
    {
        Cancel();
        cancellationTokenSource = new CancellationTokenSource();
        var token = cancellationTokenSource.Token;
        FrameTask.Start(() => sequence(token), nameof(AdsCatController));
    }

    private void Cancel()
    {
        cancellationTokenSource?.Cancel();
        cancellationTokenSource?.Dispose();
        cancellationTokenSource = null;
    }
}
