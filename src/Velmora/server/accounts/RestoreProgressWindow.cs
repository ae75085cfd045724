using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.Telemetry;
using Velmora.UI;

namespace Velmora.Services.View;

/// <summary>
/// The device's progress and the server's side by side; the player keeps one. A restore waits on the answer, so
/// every way out of the window answers: closing it without a choice keeps the device's progress.
/// </summary>
public sealed class RestoreProgressWindow : Window
{
    public enum EnumChoice
    {
        unknown = 0,
        local = 1,
        server = 2,
    }

    /// <summary>The server's save and when it was made, in Unix seconds.</summary>
    public sealed record RestorationInfo(DataGame data, long save_stamp);

    private const ProgressFunnelStepEnum FunnelStep = ProgressFunnelStepEnum.SaveSelect;
    private const float ChoicePollSeconds = 0.1f;

    [Serialized] public RestoreProgressCard? cardLocal;
    [Serialized] public RestoreProgressCard? cardServer;
    [Serialized] public Button? selectedBtn;
    [Serialized] public Text? selectedBtnText;
    [Serialized] public Button? lockedBtn;
    [Serialized] public Text? lockedBtnText;
    [Serialized] public Text? title;
    [Serialized] public TooltipSummoner? tooltip;

    public Action<EnumChoice>? OnPlayerChoice;

    private EnumChoice currentChoice;

    public override WindowType WindowType => WindowType.SaveSelectWindow;

    public static async Task<EnumChoice> ShowAndWaitChoice(RestorationInfo info)
    {
        await FrameTask.WaitUntil(MainMenuQueue.MenuIsActive);
        ProgressFunnelLog.Instance.Send(FunnelStep, ProgressFunnelStepActionEnum.Open);
        var choice = EnumChoice.unknown;
        WindowManager.EnqueueWindow<RestoreProgressWindow>(window =>
        {
            window.OnPlayerChoice = chosen => choice = chosen;
            window.Show(info);
        });
        while (choice == EnumChoice.unknown)
            await FrameTask.DelayRealtime(ChoicePollSeconds);
        ProgressFunnelLog.Instance.Send(FunnelStep, choice == EnumChoice.server ? ProgressFunnelStepActionEnum.Accept : ProgressFunnelStepActionEnum.Decline);
        return choice;
    }

    public void Show(RestorationInfo info)
    {
        currentChoice = EnumChoice.unknown;
        cardLocal?.Setup(GameState.Instance!.ToData, TimeUtc.Now);
        cardServer?.Setup(info.data, info.save_stamp);
        ShowChoice();
        Show();
    }

    public override void Hide()
    {
        Answer(EnumChoice.local);
        base.Hide();
    }

    protected override void Awake()
    {
        if (cardLocal != null)
            cardLocal.OnClick = () => OnCardClicked(cardLocal);
        if (cardServer != null)
            cardServer.OnClick = () => OnCardClicked(cardServer);
        selectedBtn?.OnClick.AddListener(OnSelectBtnClicked);
        if (lockedBtn != null)
        {
            lockedBtn.Interactable = false;
            tooltip ??= lockedBtn.GameObject.GetOrAddComponent<TooltipSummoner>();
            tooltip.localeKey = "Windows/SaveSelectWindow/Title";
        }
        ShowChoice();
    }

    // The back key, the close button and a tap beside the window all end here, never through Hide.
    protected override void OnDisable() => Answer(EnumChoice.local);

    private void OnCardClicked(RestoreProgressCard card)
    {
        currentChoice = card.Choice;
        ShowChoice();
    }

    private void OnSelectBtnClicked()
    {
        if (currentChoice == EnumChoice.unknown)
            return;
        Answer(currentChoice);
        base.Hide();
    }

    private void ShowChoice()
    {
        cardLocal?.Highlight(currentChoice == EnumChoice.local);
        cardServer?.Highlight(currentChoice == EnumChoice.server);
        selectedBtn?.GameObject.SetActive(currentChoice != EnumChoice.unknown);
        lockedBtn?.GameObject.SetActive(currentChoice == EnumChoice.unknown);
    }

    /// <summary>The first answer is the player's; one restore waits for one answer.</summary>
    private void Answer(EnumChoice choice)
    {
        if (OnPlayerChoice is not { } answer)
            return;
        OnPlayerChoice = null;
        answer(choice);
    }
}
