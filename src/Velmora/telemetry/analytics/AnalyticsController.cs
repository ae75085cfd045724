using System.Globalization;
using Corvane.Logs;
using game;
using Velmora.Engine.Preferences;
using Velmora.Sdk;
using Velmora.Events;
using Velmora.Services;
using Velmora.Telemetry;
using Velmora.UI;

namespace Velmora.State;

/// <summary>
/// The one front through which the game reports analytics: each operation decides which outside services hear its
/// event. Made once by the container and kept across reloads of the registry, so what it hears and the events of a
/// run's start go once per run. Keeps whether the consent event went out on this device.
/// </summary>
public sealed partial class AnalyticsController : StateController<AnalyticsController>
{
    public const string AppInstallPrefsKey = "AnalyticsController_appInstallKey_data_key";
    public const string GameStartedEvent = "GameStarted";
    public const string ScreenShownEvent = "ScreenShown";
    public const string WindowShowEvent = "WindowShow";
    public const string WindowHideEvent = "WindowHide";
    public const string RegVersionParameter = "RegVersion";

    private readonly Dictionary<string, object> commonDict = new();
    private readonly HeldFirebaseSends heldSends = new();
    private readonly Action<Window_Show> onWindowShow;
    private readonly Action<Window_Hide> onWindowHide;
    private readonly Action onPlayerIdChanged;
    private Analytics.State state = new();
    private UserCredentialsProvider? identifiedBy;
    private bool fbIsInit;
    private bool started;

    public AnalyticsController(GameState owner) : base(owner)
    {
        onWindowShow = e => OnWindowShow(e.Window);
        onWindowHide = e => OnWindowHide(e.Window);
        onPlayerIdChanged = () => Identify(identifiedBy?.PlayerId ?? 0);
    }

    /// <summary>No consent event was ever sent on this device: the very first start of the game.</summary>
    public bool IsFirstStart => !state.ConsentSent;

    /// <summary>A reload runs the phases again; the run's start and the subscriptions happen at the first only.</summary>
    public override void Init()
    {
        if (started)
            return;
        started = true;
        Identify();
        EngineAnalyticsStandIn.Current.GameStart();
        CustomEvent(GameStartedEvent, null);
        EventManager.Subscribe(this, onWindowShow);
        EventManager.Subscribe(this, onWindowHide);
    }

    public override void Save(uint playerId, DataGame data) => state.Save(playerId, data);

    public override void Load(DataGame data) => state.Load(data);

    /// <summary>Lives for the whole process, so a reload of the controllers keeps it.</summary>
    public override void Reset()
    {
    }

    /// <summary>The end of the game state: nothing of it is heard any more.</summary>
    public void Release()
    {
        EventManager.Unsubscribe(onWindowShow);
        EventManager.Unsubscribe(onWindowHide);
        if (identifiedBy != null)
            identifiedBy.PlayerIdChanged -= onPlayerIdChanged;
        identifiedBy = null;
        heldSends.Release();
        started = false;
        base.Reset();
    }

    /// <summary>The first data of a start: the loading step, the install event and the entry screen.</summary>
    public void SendAnalyticsData()
    {
        Log.Info("AnalyticsController::SendAnalyticsData");
        LoadingStep(AnalyticsUtils.LoadingStep.Entry);
        AppInstallEvent();
        CustomEvent(ScreenShownEvent, new Dictionary<string, object> { ["screen"] = "EntryPoint" });
    }

    /// <summary>The install statistic goes once per installation: never after consent, nor once the preference is set.</summary>
    public void AppInstallEvent()
    {
        if (state.ConsentSent || PlayerPrefs.HasKey(AppInstallPrefsKey) || StatistController.Instance is not { } statist)
            return;
        statist.SendAppInstall();
        PlayerPrefs.SetInt(AppInstallPrefsKey, 1);
        PlayerPrefs.Save();
    }

    /// <summary>The consent event goes once; the flag it leaves is saved at once, so every later start is not the first.</summary>
    public void PolicySignedEvent()
    {
        if (state.ConsentSent)
            return;
        SendCustomEvent(AnalyticsUtils.Event.PolicySigned, new Dictionary<string, object> { [RegVersionParameter] = Configs.Settings.GAME_VERSION });
        state.ConsentSent = true;
        Owner.Save();
    }

    public void Identify(long id) => Identify(id.ToString(CultureInfo.InvariantCulture));

    public void Identify(string id)
    {
        FirebaseController.SetAnalyticsUserId(id);
        EngineAnalyticsStandIn.Current.SetUserId(id);
    }

    /// <summary>
    /// The revenue of a purchase or an ad impression, to Firebase only. Prices come as floats; widened through their
    /// shortest text, 0.99 stays 0.99 instead of gaining the float's binary tail.
    /// </summary>
    public void GrossEvent(float userPrice)
    {
        double value = double.Parse(userPrice.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[GrossEvent] value: {0} currency: USD", value));
        FirebaseSendEvent(AnalyticsUtils.Event.TotalMonetization, new Dictionary<string, object> { ["value"] = value, ["currency"] = "USD" });
    }

    private void Identify()
    {
        var credentials = UserCredentialsProvider.Instance;
        identifiedBy = credentials;
        credentials.PlayerIdChanged += onPlayerIdChanged;
        if (credentials.HasPlayerId)
            Identify(credentials.PlayerId);
    }

    private void OnWindowShow(WindowController window)
    {
        var parameters = WindowParameters(window);
        if (window.Type == WindowType.ShopWindow)
            parameters["is_big_bank"] = false;
        CustomEvent(WindowShowEvent, parameters);
    }

    private void OnWindowHide(WindowController window) => CustomEvent(WindowHideEvent, WindowParameters(window));

    private static Dictionary<string, object> WindowParameters(WindowController window) => new() { ["window"] = window.Type.ToString() };
}
