/*
 * Starts the publisher SDK, tells it who the player is, and caches two answers that arrive later:
 * the country and the CCPA choice. Init configures the SDK and then passes on the player id, at
 * once if it is known and again whenever it changes. PostInit asks for the CCPA answer and the
 * geo-IP country, and the CCPA answer is asked for again each time the loading screen hides.
 * Refreshes and switches of the choice both end in RefreshAgreementCCPA, which alone writes the
 * cached answer and raises the change event.
 */
using System.Globalization;
using Corvane.Config;
using game;
using Orvex;
using Velmora.Analytics;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Services;

namespace Velmora.State;

/// <summary>
/// Starts the publisher's service SDK and keeps the few facts the game asks of it: whether the SDK knows the
/// player, the country of its geo-IP answer and the player's choice whether data may be shared (CCPA). It saves
/// nothing.
/// </summary>
public sealed class OrvexController : StateController<OrvexController>
{
    /// <summary>The country the settings compare <see cref="Country"/> with to tell the RU region.</summary>
    public const string CountryLocationISO = "RU";

    private const string AppsFlyerSwitch = "@conversion/orvex_appsflyer_switcher";

    /// <summary>
    /// Starts as unknown, so the first refresh raises the event only if the hub answers something
    /// else.
    /// </summary>
    private Services.Services.CheckAgreementResponse _agreementCCPA = Services.Services.CheckAgreementResponse.unknown;
    /// <summary>
    /// Empty until the geo-IP callback brings an answer, so readers must accept an empty country.
    /// </summary>
    private string _country = string.Empty;
    /// <summary>
    /// Set by HandOver, not by Init: it means a player id has reached the SDK, and nothing here
    /// sets it back.
    /// </summary>
    private bool isInitialized;

    public OrvexController(GameState owner) : base(owner)
    {
    }

    /// <summary>
    /// Raised after the new answer is stored, so a handler can read AgreementCCPA directly.
    /// </summary>
    public event Action? OnAgreementChangedCCPA;

    public Services.Services.CheckAgreementResponse AgreementCCPA => _agreementCCPA;

    public string Country => _country;

    public bool IsInitialized => isInitialized;

    public static string APP_ID => Settings.ORVEX_APP_ID;

    public static int APP_ID_NUM => OrvexAppId.Build.Number;

    public static string APP_SECRET => Settings.Secrets.ORVEX_APP_SECRET;

    /// <summary>
    /// False while the configs are not loaded, when the switch is missing from them, and when its
    /// enabled value is 0.
    /// </summary>
    public static bool appsflyerConversionEnabled =>
        ConfigsGame.Configs?.Find<ConfSwitch>(AppsFlyerSwitch) is { enabled: not 0 };

    public override void Init()
    {
        EngineLog.Info("OrvexController::Init");
        base.Init();
        var parameters = new OrvexerviceParams(APP_ID, APP_SECRET)
        {
            Debug = false,
            TestDevice = false,
            CrashReportEnabled = true,
            LocationTrackingEnabled = false,
        };
        parameters.AndroidExtraOptions.Platform = ReadPlatform(Settings.ANDROID_ORVEX_PLATFORM);
        OrvexExternalSDKSettings[] settings =
        [
            new OrvexAppsFlyerParams(Settings.Secrets.APPS_FLYER_DEV_KEY, AttributionAppId.Current) { Debug = false },
            new OrvexFacebookParams(Settings.FACEBOOK_APP_ID),
            new OrvexHalcyraParams(Settings.HALCYRA_APP_ID),
        ];
        // The SDK is initialized before Identify, which may send it the player id and login events
        // straight away.
        Orvexervice.Instance.Initialize(parameters, settings, new OrvexServerDataDelegate());
        EventManager.Subscribe<State_AppPause>(this, OnAppPause);
        Identify();
    }

    public override void PostInit()
    {
        EngineLog.Info("OrvexController::PostInit");
        base.PostInit();
        EventManager.Subscribe<LoadingScreenAction>(this, OnLoadingScreen);
        if (appsflyerConversionEnabled)
            OrvexAppsFlyer.Instance.Delegate = new OrvexAppsFlyerDelegate();
        AsyncRefreshAgreementCCPA();
        // The answer comes through a callback; a null one leaves the country as it was.
        OrvexDevice.Instance.GetGeoIpInfo((answer, _) =>
        {
            if (answer != null)
                _country = answer.Country;
        });
    }

    public override void Stop()
    {
        EngineLog.Info("OrvexController::Stop");
        base.Stop();
        EventManager.Unsubscribe<LoadingScreenAction>(OnLoadingScreen);
    }

    public override void Save(uint playerId, DataGame data)
    {
    }

    public override void Load(DataGame data)
    {
    }

    public void AsyncRefreshAgreementCCPA() => FrameTask.Start(RefreshAgreementCCPA, nameof(OrvexController));

    /// <summary>
    /// An unchanged answer ends the method silently: going from unknown to accepted raises the
    /// event once, and a second accepted raises nothing.
    /// </summary>
    public async Task RefreshAgreementCCPA()
    {
        var answer = await Services.Services.Instance.CheckAgreement(EnumService.ccpa);
        if (answer == _agreementCCPA)
            return;
        _agreementCCPA = answer;
        OnAgreementChangedCCPA?.Invoke();
    }

    /// <summary>Turns the player's sharing choice over; nothing happens while the hub cannot say what it is.</summary>
    public void SwitchAgreementCCPA() => FrameTask.Start(SwitchAgreement, nameof(OrvexController));

    /// <summary>The platform by its exact name or its number; anything else counts as Android.</summary>
    public static OrvexPlatformAndroid ReadPlatform(string text) =>
        Enum.TryParse<OrvexPlatformAndroid>(text, ignoreCase: false, out var platform) && Enum.IsDefined(platform)
            ? platform
            : OrvexPlatformAndroid.Android;

    private static void OnAppPause(State_AppPause e)
    {
    }

    private void OnLoadingScreen(LoadingScreenAction e)
    {
        if (e.Subj == LoadingScreenAction.Subject.Hidden)
            AsyncRefreshAgreementCCPA();
    }

    /// <summary>
    /// Decides by a fresh answer from the hub, not the cached one, and any answer but accepted or
    /// declined changes nothing. After the change it asks the hub again instead of assuming the
    /// result, so the cache holds what the hub reports.
    /// </summary>
    private async Task SwitchAgreement()
    {
        var hub = Services.Services.Instance;
        switch (await hub.CheckAgreement(EnumService.ccpa))
        {
            case Services.Services.CheckAgreementResponse.accepted:
                await hub.DeclineAgreement(EnumService.ccpa);
                await RefreshAgreementCCPA();
                break;
            case Services.Services.CheckAgreementResponse.declined:
                await hub.AcceptAgreement(EnumService.ccpa);
                await RefreshAgreementCCPA();
                break;
        }
    }

    /// <summary>
    /// An id known at start counts as a returning player and sends only af_login; an id that
    /// arrives through PlayerIdChanged sends af_complete_registration first, then af_login.
    /// </summary>
    private void Identify()
    {
        var credentials = UserCredentialsProvider.Instance;
        if (credentials.HasPlayerId)
            HandOver(credentials.PlayerId, firstLogin: false);
        credentials.PlayerIdChanged += () => HandOver(credentials.PlayerId, firstLogin: true);
    }

    /// <summary>
    /// The user id is set before any event is tracked. The invariant culture keeps the id plain
    /// digits, so 42 becomes "42" on every system.
    /// </summary>
    private void HandOver(uint playerId, bool firstLogin)
    {
        OrvexUsers.Instance.SetUserId(((ulong)playerId).ToString(CultureInfo.InvariantCulture));
        if (firstLogin)
            OrvexAppsFlyer.Instance.TrackEvent("af_complete_registration");
        OrvexAppsFlyer.Instance.TrackEvent("af_login");
        isInitialized = true;
    }

    private sealed class OrvexServerDataDelegate : IOrvexServerDataDelegate
    {
        public void OnServerDataLoaded(string json) => OrvexLog.Instance.AddLog("LoadServerDataDelegate: " + json);
    }

    private sealed class OrvexAppsFlyerDelegate : IOrvexAppsFlyerDelegate
    {
        public void OnConversionDataSuccess(IDictionary<string, object?> conversionData) =>
            Send(AppsFlyerConversionPayloadType.onConversionDataSuccess, conversionData);

        public void OnAppOpenAttribution(IDictionary<string, object?> attributionData) =>
            Send(AppsFlyerConversionPayloadType.onAppOpenAttribution, attributionData);

        /// <summary>
        /// A payload that cannot be serialized is logged and becomes empty, and the length check
        /// then drops it, so the exception does not reach the SDK's callback.
        /// </summary>
        private static void Send(AppsFlyerConversionPayloadType type, IDictionary<string, object?> data)
        {
            string payload;
            try
            {
                payload = Json.Serialize(data, false, false);
            }
            catch (Exception e)
            {
                FirebaseController.LogException(e.Message, true);
                payload = string.Empty;
            }
            if (payload.Length > 0)
                StatistController.Instance?.SendAppsFlyerConversion(type, payload);
        }
    }
}
