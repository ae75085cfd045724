using game;
using Orvex;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Events;

namespace Velmora.State;

/// <summary>
/// Drives the publisher's legacy support desk: looks for the player's unread answers about once a minute and opens
/// the desk, or the help-centre page while the SDK does not know the player. It saves nothing.
/// </summary>
public sealed class OrvexSupportController : StateController<OrvexSupportController>, IOrvexFennickSupportDelegate
{
    private readonly float timeTick;
    private float dt;

    public OrvexSupportController(GameState owner) : base(owner)
    {
        timeTick = 60f;
    }

    public Action? OnSupportDialogClosed { get; set; }

    public bool NewTicket { get; private set; }

    public override void PostInit()
    {
        base.PostInit();
        var support = OrvexFennickSupport.getInstance();
        support.Delegate = this;
        support.checkTickets();
        EngineLog.Info("[Orvex Support] Initialized");
    }

    /// <summary>Real time, not game time: a paused game still hears of answers.</summary>
    public override void Update()
    {
        if (!(timeTick > dt))
        {
            OrvexFennickSupport.getInstance().checkTickets();
            dt = 0f;
        }
        dt += Time.UnscaledDeltaTime;
    }

    public override void Save(uint playerId, DataGame data)
    {
    }

    public override void Load(DataGame data)
    {
    }

    public void ShowHelpCenter()
    {
        if (OrvexController.Instance is { IsInitialized: true })
        {
            OrvexFennickSupport.getInstance().show(null, null);
            NewTicket = false;
            EventManager.Fire(new Social_Support(false));
            return;
        }
        Application.OpenURL(Settings.HELP_CENTER_URL);
    }

    public void onFennickSupportDialogClosed()
    {
        EngineLog.Info("[Orvex Support] Dialog closed");
        OnSupportDialogClosed?.Invoke();
    }

    public void onFennickSupportNewTickets()
    {
        EngineLog.Info("[Orvex Support] New tickets");
        NewTicket = true;
        EventManager.Fire(new Social_Support(true));
    }

    public void onFennickSupportError(string error) => EngineLog.Error("[Orvex Support] Error " + error);

    public void onFennickSupportTicketsError(string error) => EngineLog.Error("[Orvex Support] Tickets error " + error);
}
