using Corvane.Logs;
using Corvane.Rozevez;
using Corvane.Rozevez.Events;
using Customization.Manager;
using game;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Services;
using Velmora.State.Session;

namespace Velmora.State;

/// <summary>
/// The game's front of the statistics runtime: send operations take plain values, build the catalogue's event and
/// hand it to the bridge. It also starts a run's two session events and flushes the spool regularly. Nothing of it
/// is saved: the session events go once per run.
/// </summary>
public sealed partial class StatistController : StateController<StatistController>
{
    public const string StatistFolderName = "Rozevez";

    /// <summary>The wardrobe keys the player-information record reports: the hostess and the bellboy.</summary>
    public const string HostessKey = "voved";
    public const string BellboyKey = "duvi";

    private readonly Action<LoadingScreenAction> onLoadingScreenAction;
    private StatistFlushSchedule _schedule = new(default);
    private bool _isSessionEventCreated;

    public StatistController(GameState owner) : base(owner) => onLoadingScreenAction = OnLoadingScreenAction;

    public override void Init()
    {
        _schedule = new StatistFlushSchedule(TimeController.Instance?.ServerTime ?? default);
        EventManager.Subscribe(this, onLoadingScreenAction);
        UserCredentialsProvider.Instance.PlayerIdChanged += OnUserIdChangedCallback;
    }

    public override void Stop()
    {
        EventManager.Unsubscribe(onLoadingScreenAction);
        UserCredentialsProvider.Instance.PlayerIdChanged -= OnUserIdChangedCallback;
    }

    public override void Update()
    {
        int flushes = _schedule.Tick(TimeController.Instance?.ServerTime, Time.DeltaTime);
        for (int i = 0; i < flushes; i++)
            SendToServerForced();
    }

    public override void Load(DataGame data)
    {
    }

    public override void Save(uint playerId, DataGame data)
    {
    }

    /// <summary>Every send operation ends here; a missing event is a caller's fault, logged and not sent.</summary>
    public void SendEvent(EventBase? e)
    {
        if (e == null)
        {
            EngineLog.Error("StatistController: try Send but event is Null");
            return;
        }
        StatistBridge.Instance.Send(e);
    }

    public void SendToServerForced() => StatistBridge.Instance.Flush();

    public void OnLoadingScreenAction(LoadingScreenAction action)
    {
        if (action.Subj == LoadingScreenAction.Subject.Hidden)
            SendNewSessionEvent(true);
    }

    public void OnUserIdChangedCallback() => SendNewSessionEvent(false);

    /// <summary>
    /// The previous session's stop (when it is fully known) and this session's start, once per run. Unforced calls
    /// wait for a player id and the session data; the loading screen's hide forces them out, or only flushes once
    /// they went.
    /// </summary>
    public void SendNewSessionEvent(bool isForced)
    {
        if (_isSessionEventCreated)
        {
            if (isForced)
                SendToServerForced();
            return;
        }
        var session = SessionController.Instance;
        if (!isForced && (UserCredentialsProvider.Instance.PlayerId == 0 || session?.SessionsDataValue == null))
            return;
        if (session?.SessionsDataValue is not { } data)
        {
            EngineLog.Error("StatistController: try send sessions events but SessionData is null");
            return;
        }
        session.ForcedCheckRegTime(data.time);
        if (!string.IsNullOrEmpty(data.prevSessionId) && data.prevSessionTimeStart is { } prevStart && data.prevSessionTimeStop is { } prevStop)
            SendEvent(new SvSessionsStop(data.prevSessionId, data.sessionNum == 0 ? 0 : data.sessionNum - 1, data.prevConfigGroup, prevStart, prevStop));
        SendEvent(new SvSessionsStart(data.sessionId, data.sessionNum, data.time));
        _schedule.ArmDelayedFlush();
        _isSessionEventCreated = true;
    }

    /// <summary>The player's standing and switches, and what the hostess and the bellboy wear.</summary>
    public void SendPlayerInfo()
    {
        Log.Info("[StatistController] player info");
        var settings = Ioc.Find<SettingsController>();
        var wardrobe = Ioc.Find<ICustomizationManager>();
        SendEvent(new SvPlayerInfo(ProgressController.Instance?.LastLevelResult ?? default,
            OutfitOf(wardrobe?.GetCharacter(HostessKey)), OutfitOf(wardrobe?.GetCharacter(BellboyKey)),
            settings?.SoundsOn ?? false, settings?.MusicOn ?? false, NotificationController.Instance?.PushEnabled ?? false,
            SessionController.Instance));
    }

    /// <summary>A local notification was delivered or clicked, with the text variant it showed.</summary>
    public void SendNotification(SvNotifications.EnumAction action, EnumNotificationsType type, int textIndex) =>
        SendEvent(new SvNotifications(action, type, textIndex));

    /// <summary>An absent character, or a closed wardrobe, wears nothing the server knows: every id 0.</summary>
    private static CharacterOutfit OutfitOf(CustomizableCharacter? character) => character == null
        ? default
        : new CharacterOutfit(character.GetClothingProtoId(EnumCustomizationGroup.Head), character.GetClothingProtoId(EnumCustomizationGroup.Torso),
            character.GetClothingProtoId(EnumCustomizationGroup.Legs), character.GetClothingProtoId(EnumCustomizationGroup.Shoes),
            character.GetCostumeProtoId());
}
