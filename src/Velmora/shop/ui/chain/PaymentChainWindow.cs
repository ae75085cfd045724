using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// The payment chain as a strip of six cards from the step to take now: taking a step plays its grant on its card
/// (a box opens the reward window first), then the strip slides on by one; the window closes once the chain is over.
/// </summary>
public sealed class PaymentChainWindow : Window
{
    private const float AfterPay = 0.8f;

    [Serialized] public PaymentChainCheckPoint? checkPointPrefab;
    [Serialized] public GridLayoutGroupVarious? content;
    [Serialized] public PrettyTimerWithLetters? timer;
    [Serialized] public GameObject? timerPanel;
    [Serialized] public CanvasGroup? arrows;
    [Serialized] public GameObject? boxPrefab;

    private readonly Action<int> onCompliteChekPoint;
    private readonly Action<Window_Show> onWindowShow;
    private readonly Func<int, int, PaymentChainCheckPoint> createPaymentChain;
    private readonly Action payCheckPoint;
    private CheckPoint[] checkPoints = [];
    private PaymentChainManager? _paymentChainManager;
    private ChainCheckPointTransform? chainCheckPointTransform;

    public PaymentChainWindow()
    {
        onCompliteChekPoint = CompliteChekPoint;
        onWindowShow = e =>
        {
            if (e.Window == WindowController)
                Manager?.CheckShowWindow();
        };
        createPaymentChain = CreatePaymentChain;
        payCheckPoint = () => Manager?.PayCheckPoint();
    }

    public override WindowType WindowType => WindowType.PaymentChainWindow;

    /// <summary>The cards on screen, left to right.</summary>
    public IReadOnlyList<PaymentChainCheckPoint?> Cards => chainCheckPointTransform?.LoadedCheckPoints ?? [];

    private PaymentChainManager? Manager => _paymentChainManager ??= SpecialOfferPresenter.Instance?.GetManager<PaymentChainManager>();

    public void ShowWindow()
    {
        var manager = Manager;
        checkPoints = manager?.GetCurrentChain() ?? [];
        chainCheckPointTransform ??= new ChainCheckPointTransform(content, arrows);
        int start = manager == null ? 0 : manager.NumCheckPoint - (manager.IsShowGiveReward ? 1 : 0);
        chainCheckPointTransform.LoadPlanes(start, createPaymentChain);
        Show();
    }

    public void CompliteChekPoint(int n)
    {
        var card = chainCheckPointTransform?.GetCheckPoint(n);
        if (card == null)
        {
            AddCheckPoint();
            return;
        }
        Action pay = () => card.CheckPay().AppendInterval(AfterPay).OnComplete(AddCheckPoint).Play();
        // The box's rewards were granted with its step: the counters hold them back until they fly out of the opened box.
        if (card.CheckPoint is { IsBox: true } box)
            WindowManager.ShowWindow<RewardWindow>(w => w.Show(box.Rewards, null, boxPrefab, null, pay, retainRewards: true, string.Empty));
        else
            pay();
    }

    public PaymentChainCheckPoint CreatePaymentChain(int n, int startNum)
    {
        var card = EngineObject.Instantiate(checkPointPrefab!, content?.Transform ?? Transform);
        card.GameObject.SetActive(true);
        card.SetNumCheckPoint(n);
        if (n >= checkPoints.Length)
        {
            card.CheckPanel(n == checkPoints.Length);
            return card;
        }
        if (startNum == -1)
            startNum = Manager?.NumCheckPoint ?? 0;
        card.Init(checkPoints[n], payCheckPoint);
        if (n == startNum)
            card.GetSelectAnimation(0f, true);
        card.Lock(n != startNum);
        return card;
    }

    protected override void OnEnable()
    {
        EventManager.Subscribe(this, onWindowShow);
        if (Manager is { } manager)
            manager.CompliteChekPoint += onCompliteChekPoint;
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(onWindowShow);
        if (Manager is { } manager)
            manager.CompliteChekPoint -= onCompliteChekPoint;
    }

    /// <summary>The chain's time left; a chain over has none left to count, so its timer goes rather than read zero.</summary>
    protected override void Update()
    {
        if (Manager is not { } manager)
            return;
        if (timerPanel != null && timerPanel.ActiveSelf != manager.IsRunning)
            timerPanel.SetActive(manager.IsRunning);
        if (manager.IsRunning)
            timer?.Set(manager.TimeLife);
    }

    private void AddCheckPoint()
    {
        chainCheckPointTransform?.AddCheckPoint(createPaymentChain, () =>
        {
            if (Manager is not { IsRunning: true })
                Hide();
        });
        Manager?.CheckShowGiveReward();
    }
}
