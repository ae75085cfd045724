/*
 * Runs the closing scene of an event season and settles the coins left over. Show starts
 * ShowAsync, which branches on whether the transformation was completed: FinishedEnding builds two
 * chain scenes, replays one and shrinks it into a photo, while UnfinishedEnding fills the counters
 * and shows the window at once. When either returns, _complete is set, and that changes what
 * OnClose does: before it a close cancels _forceTokenSource, after it a close pays and spends. The
 * destroyed token stops the waits when the window goes.
 */
using System.Globalization;
using System.Numerics;
using Corvane.Logs;
using game;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Engine.Skeletons;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State.TransformationEvent;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The end of an event. A finished transformation is replayed in the chain scene over its final state and then
/// photographed: a flash, frozen animations, a framed and shrunken picture. An unfinished one shows the coins left
/// and the gold they are worth, paid on closing. The season finishes when the window object goes, so its document
/// destroys it on hiding.
/// </summary>
public sealed class TransformationEventEndWindow : WindowWithCloseButton
{
    public const string ChainFolder = "_Delivery/prefabs/transformation/";
    public const string RewardSource = "transformation";

    [Serialized] public RectTransform? chainRoot;
    [Serialized] public RectTransform? backRoot;
    /// <summary>
    /// In milliseconds, like photoEffectDuration; both are divided by 1000 before the wait, so 1000
    /// here is one second. photoAnimationDuration goes to the tweens undivided.
    /// </summary>
    [Serialized] public int delayPlayingHistory = 1000;
    [Serialized] public Vector2 photoScale = new(0.8f, 0.8f);
    [Serialized] public Vector2 photoSize = new(1920f, 1080f);
    [Serialized] public Vector2 photoPos = new(0f, -80f);
    [Serialized] public float photoAnimationDuration = 0.25f;
    [Serialized] public Vector4 framePadding = new(200f, 0f, 200f, 0f);
    [Serialized] public RectMask2D? mask;
    [Serialized] public GameObject? frame;
    [Serialized] public GameObject? photoEffect;
    [Serialized] public int photoEffectDuration = 300;
    [Serialized] public GameObject? successfulRoot;
    [Serialized] public GameObject? unsuccessfulRoot;
    [Serialized] public GameObject? exchangeRoot;
    [Serialized] public RectTransform? successfulTextRectTransform;
    [Serialized] public Text? sportCoinsCounter;
    [Serialized] public Text? coinsCounter;
    [Serialized] public Button? closeButton;

    private readonly Action onClose;
    private readonly CancellationTokenSource destroyed = new();
    /// <summary>
    /// Asks the replay to hurry, while the destroyed token ends the whole sequence. Once cancelled
    /// it stays so, and further early closes change nothing.
    /// </summary>
    private readonly CancellationTokenSource _forceTokenSource = new();
    /// <summary>
    /// Skeletons of the replayed chain, gathered before the replay so they can be frozen for the
    /// photo. Those under backRoot are not in it.
    /// </summary>
    private readonly List<SkeletonGraphic> skeletons = [];
    private ProblemChainView? _problemChain;
    private bool _complete;
    private bool _shown;

    public TransformationEventEndWindow() => onClose = OnClose;

    public override WindowType WindowType => WindowController?.Type ?? WindowType.TransformationEventEnd;

    protected override Button? CloseButton => closeButton;

    /// <summary>The showing sequence has run to its end; a close before it only hurries the replay.</summary>
    public bool Complete => _complete;

    public ProblemChainView? ProblemChain => _problemChain;

    public override void Show()
    {
        _shown = true;
        ShowAsync().Forget(nameof(TransformationEventEndWindow));
    }

    /// <summary>Bound to the close control.</summary>
    public void OnClose()
    {
        if (!_complete)
        {
            _forceTokenSource.Cancel();
            return;
        }
        var controller = TransformationEventController.Instance!;
        // Read before SpendSportCoins below takes the coins away.
        int exchanged = controller.ExchangedCoins;
        // A completed event pays no gold for leftover coins, and neither does an amount worth less
        // than 1 gold; both just hide the window.
        if (controller.Completed || exchanged < 1)
            Hide();
        else
            PayExchange(controller, exchanged);
        // Follows both branches, so leftover event coins are spent for a completed event too.
        controller.SpendSportCoins(controller.SportCoins, controller.ConversationContext);
    }

    protected override void Awake() => closeButton?.OnClick.AddListener(onClose);

    // A window only ever made, never shown (a document check), ended no season.
    protected override void OnDestroy()
    {
        closeButton?.OnClick.RemoveListener(onClose);
        // Releases a sequence still waiting: Quietly turns the cancellation into false and
        // FinishedEnding returns early.
        destroyed.Cancel();
        if (_shown)
            TransformationEventController.Instance?.FinishSeason();
    }

    private async Task ShowAsync()
    {
        var token = destroyed.Token;
        // Read once before the first wait, so the roots shown and the ending played agree.
        bool completed = TransformationEventController.Instance!.Completed;
        successfulRoot?.SetActive(completed);
        unsuccessfulRoot?.SetActive(!completed);
        if (completed)
            await FinishedEnding(token);
        else
            UnfinishedEnding();
        _complete = true;
    }

    private void UnfinishedEnding()
    {
        var controller = TransformationEventController.Instance!;
        // Tests the event coins, while OnClose tests their worth in gold. Coins worth 0 gold would
        // still show the exchange, with 0 on the gold counter, and closing would pay nothing.
        exchangeRoot?.SetActive(controller.SportCoins > 0);
        if (sportCoinsCounter != null)
            sportCoinsCounter.Value = controller.SportCoins.ToString(CultureInfo.InvariantCulture);
        if (coinsCounter != null)
            coinsCounter.Value = controller.ExchangedCoins.ToString(CultureInfo.InvariantCulture);
        WindowController?.Show();
    }

    private async Task FinishedEnding(CancellationToken token)
    {
        if (MakeChain(chainRoot) is not { } chain)
        {
            // Without its scene the ending still shows and closes; there is just nothing to replay.
            WindowController?.Show();
            return;
        }
        _problemChain = chain;
        // Puts the replayed chain at its first view while the window is still hidden.
        chain.SelectView(0);
        // Inactive children are included because views hidden now may be the ones on screen when
        // the photo is taken.
        skeletons.AddRange(chain.GameObject.GetComponentsInChildren<SkeletonGraphic>(includeInactive: true));
        // A second copy of the same chain, set to the state already reached, goes under backRoot.
        MakeChain(backRoot)?.SetupCurrentChainState();
        frame?.SetActive(false);
        // Gives the new scenes one frame before the window appears.
        if (!await Quietly(FrameTask.NextFrame(token).AsTask()))
            return;
        WindowController?.Show();
        // Listens to the destroyed token alone, so an early close does not shorten this pause; the
        // replay then starts with its force token already cancelled.
        if (!await Quietly(FrameTask.Delay(delayPlayingHistory / 1000f, token)))
            return;
        await chain.Replay(token, _forceTokenSource.Token);
        // The replay's return does not tell whether it finished or was stopped, so the token is
        // checked before the flash.
        if (token.IsCancellationRequested)
            return;
        photoEffect?.SetActive(true);
        if (!await Quietly(FrameTask.Delay(photoEffectDuration / 1000f, token)))
            return;
        Sound.Play(AudioEvent.CatStreakPhotoShot);
        // A time scale of 0 holds each skeleton in its current pose, so the picture stays still
        // while it shrinks.
        foreach (var skeleton in skeletons)
            if (skeleton.AnimationState != null)
                skeleton.AnimationState.TimeScale = 0f;
        await Quietly(TakePhoto(token));
    }

    private Task TakePhoto(CancellationToken token)
    {
        if (chainRoot == null)
            return Task.CompletedTask;
        // With both anchors at the centre, SizeDelta is the full size and no longer an offset from
        // the parent's, which the size tween below relies on.
        chainRoot.AnchorMin = chainRoot.AnchorMax = new Vector2(0.5f, 0.5f);
        float scaleFactor = RootCanvasStaticLink.Canvas?.ScaleFactor ?? 1f;
        // Turns screen pixels into canvas units, so the shrink starts from the full screen: 2400 x
        // 1080 at a scale factor of 1.5 gives 1600 x 720.
        chainRoot.SizeDelta = new Vector2(Screen.Width, Screen.Height) / scaleFactor;
        frame?.SetActive(true);
        var startPadding = mask?.Padding ?? Vector4.Zero;
        float fraction = 0f;
        // The joined tweens run together and the text's tween follows them, so the defaults take
        // 0.25 s and then 0.25 s more. Size and scale multiply: 1920 x 1080 at 0.8 ends as 1536 x
        // 864.
        var sequence = Tweening.Sequence()
            .Join(chainRoot.Transform.TweenScale(new Vector3(photoScale, 1f), photoAnimationDuration))
            .Join(chainRoot.TweenSizeDelta(photoSize, photoAnimationDuration))
            .Join(chainRoot.TweenAnchorPos(photoPos, photoAnimationDuration).SetEase(Ease.InOutSine))
            .Join(Tweening.To(() => fraction, value =>
            {
                fraction = value;
                // Moves the mask's padding from its starting value to framePadding. From zero
                // padding, a fraction of 0.5 gives 100 on the two sides set to 200.
                if (mask != null)
                    mask.Padding = Vector4.Lerp(startPadding, framePadding, Math.Clamp(value, 0f, 1f));
            }, 1f, photoAnimationDuration));
        if (successfulTextRectTransform != null)
            sequence.Append(successfulTextRectTransform.Transform.TweenScale(Vector3.One, photoAnimationDuration).SetEase(Ease.OutBack));
        var done = new TaskCompletionSource();
        sequence.OnComplete(() => done.TrySetResult()).SetUpdate(true);
        using var stop = token.Register(() =>
        {
            sequence.Kill();
            done.TrySetCanceled(token);
        });
        sequence.Play();
        return done.Task;
    }

    /// <summary>
    /// Returns null when the parent is unset, the document is not found, or the instance has no
    /// ProblemChainView. FinishedEnding copes with null for either chain.
    /// </summary>
    private ProblemChainView? MakeChain(RectTransform? parent)
    {
        if (parent == null)
            return null;
        string path = ChainFolder + TransformationEventController.Instance!.GetMainConfig()?.chain_prefab;
        if (Resources.Load<AssetDocument>(path) is not { } document)
        {
            Log.Error($"[{nameof(TransformationEventEndWindow)}] no chain document at {path}");
            return null;
        }
        return AssetLoader.Of(GameObject.World).Instantiate(document, parent.Transform)?.GetComponent<ProblemChainView>();
    }

    private void PayExchange(TransformationEventController controller, int exchanged)
    {
        // Without a gold item nothing is paid, but the window still closes.
        if (RewardUtils.GetRewardItem(EnumItem.Gold, exchanged) is not { } gold)
        {
            Log.Error($"[{nameof(TransformationEventEndWindow)}] no gold item to pay {exchanged} for the coins left");
            Hide();
            return;
        }
        // The gold is given before the reward window opens, so the payment does not depend on that
        // window being shown or closed.
        RewardUtils.GivRewards(gold, RewardSource, controller.ConversationContext, false, EnumOfferProto.None, string.Empty);
        WindowManager.ShowWindow<RewardWindow>(window => window.Show([gold], null, null, null, null, false, string.Empty,
            RewardWindow.Background.None, false));
        WindowController?.HideForce();
    }

    /// <summary>Waits; false when the wait ended by the window's destruction, which ends the ending without an error.</summary>
    private static async Task<bool> Quietly(Task wait)
    {
        try
        {
            await wait;
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }
}
