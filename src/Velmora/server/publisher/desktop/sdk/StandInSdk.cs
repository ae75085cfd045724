using System.Globalization;
using Corvane.Logs;
using Velmora.Engine;

namespace Orvex.Desktop.Sdk;

/// <summary>
/// The publisher's service SDK as this desktop build provides it: in-process, no network, every answer given at
/// once on the caller's thread (the bindings carry it to the main-thread executor, as they would a native one).
/// One per world, since its decisions live in that world's data folder.
/// </summary>
public sealed class StandInSdk
{
    /// <summary>The code of an age-gate error after which the gate is shown again.</summary>
    public const int CoppaClosedCode = 5;

    public const int UnavailableCode = 1;
    public const string AuthenticationDomain = "halcyra.orvex.authentication";

    private readonly StandInSdkOptions options;
    private readonly StandInDecisionStore store;
    private readonly Queue<int> coppaErrors;
    private readonly HashSet<string> gameRequests;
    private readonly Dictionary<string, Queue<StandInLogin>> logins;
    private readonly HashSet<string> loggedIn;
    private StandInDecisions decisions;

    public StandInSdk(string dataFolder, StandInSdkOptions options)
    {
        this.options = options;
        store = new StandInDecisionStore(dataFolder);
        decisions = store.Load();
        coppaErrors = new Queue<int>(options.CoppaErrors);
        gameRequests = new HashSet<string>(options.GameRequests, StringComparer.Ordinal);
        Showcase = new StandInShowcase(options.Silent);
        logins = options.Logins.ToDictionary(static p => p.Key, static p => new Queue<StandInLogin>(p.Value), StringComparer.Ordinal);
        loggedIn = new HashSet<string>(options.LoggedIn, StringComparer.Ordinal);
        if (options.Gdpr == StandInGdpr.Accepted && !decisions.GdprAccepted)
            Decide(decisions with { GdprAccepted = true, GdprAdvertising = true });
    }

    /// <summary>The current world's stand-in, set up from the environment unless <see cref="Install"/> came first.</summary>
    public static StandInSdk Current => World.Current.Service(static w => new StandInSdk(w.PersistentDataPath, StandInSdkOptions.FromEnvironment()));

    public StandInDecisions Decisions => decisions;

    public StandInSdkOptions Options => options;

    public StandInShowcase Showcase { get; }

    public string? UserId { get; private set; }

    public string? AppId { get; private set; }

    public string LocalizationLanguage { get; private set; } = string.Empty;

    /// <summary>Gives the world a stand-in with these answers; it must come before the world's first SDK call.</summary>
    public static StandInSdk Install(World world, StandInSdkOptions options)
    {
        if (world.TryGetService<StandInSdk>(out _))
            throw new InvalidOperationException("The world's SDK stand-in is already in use");
        return world.Service(w => new StandInSdk(w.PersistentDataPath, options));
    }

    public void Start(string appId) => AppId = appId;

    public void SetUserId(string userId) => UserId = userId;

    public void SetLocalizationLanguage(string code) => LocalizationLanguage = code;

    public void ShouldShowGdpr(Action<bool> answer)
    {
        if (!options.Silent)
            answer(!decisions.GdprAccepted);
    }

    public void SetUserHasAcceptedAgreement(bool advertising, bool status) =>
        Decide(decisions with { GdprAccepted = status, GdprAdvertising = advertising });

    public bool ShouldShowCcpaButton => options.CcpaOffered;

    public int CcpaPreference
    {
        get => decisions.CcpaPreference;
        set => Decide(decisions with { CcpaPreference = value });
    }

    /// <summary>No screen: each showing reports the next configured error, or finishes when none is left.</summary>
    public void ShowCoppaFlow(Action<StandInError> onError, Action onFinished)
    {
        if (options.Silent)
            return;
        if (coppaErrors.TryDequeue(out int code))
            onError(new StandInError(code, code == CoppaClosedCode ? "The age gate was closed" : $"Age gate error {code}"));
        else
            onFinished();
    }

    public void GetGeoIpInfo(Action<StandInGeo?, StandInError?> answer)
    {
        if (options.Silent)
            return;
        var geo = options.Geo ?? StandInGeo.FromSystem(CultureInfo.CurrentCulture);
        if (geo.IsError)
            answer(null, new StandInError(UnavailableCode, "No geo-IP information without the network"));
        else
            answer(geo, null);
    }

    public void GetOpenUdid(World world, Action<string> answer)
    {
        if (!options.Silent)
            answer(Velmora.Engine.Platform.DeviceIdentity.Of(world).UniqueIdentifier);
    }

    public bool ShowsTrackingDialog => options.TrackingDialog;

    /// <summary>Asks nothing: a desktop has no tracking dialog, so tracking counts as authorised.</summary>
    public void RequestTrackingAuthorization(Action answer)
    {
        if (!options.Silent)
            answer();
    }

    /// <summary>The network's next scripted login; without one the network is out of reach.</summary>
    public void Login(string network, Action<string> onLoggedIn, Action<StandInError> onError)
    {
        if (options.Silent)
            return;
        if (!logins.TryGetValue(network, out var answers) || !answers.TryDequeue(out var answer))
        {
            RefuseNetworkCall(network, onError);
            return;
        }
        if (answer.Fault is { } fault)
            throw new InvalidOperationException(fault);
        if (answer.Error is { } error)
        {
            onError(error);
            return;
        }
        loggedIn.Add(network);
        onLoggedIn(answer.UserIdentifier);
    }

    /// <summary>Adds an answer after those the options gave, for a login the running game has yet to make.</summary>
    public void ScriptLogin(string network, StandInLogin answer)
    {
        if (!logins.TryGetValue(network, out var answers))
            logins[network] = answers = new Queue<StandInLogin>();
        answers.Enqueue(answer);
    }

    public void Logout(string network) => loggedIn.Remove(network);

    public bool IsLoggedIn(string network) => loggedIn.Contains(network);

    /// <summary>No login network is reachable from the stand-in; every social call fails.</summary>
    public void RefuseNetworkCall(string network, Action<StandInError> answer)
    {
        if (!options.Silent)
            answer(new StandInError(UnavailableCode, $"{network} is not reachable from this device", AuthenticationDomain));
    }

    public void DeleteGameRequest(string requestId, Action onSuccess, Action<StandInError> onError)
    {
        if (options.Silent)
            return;
        if (gameRequests.Remove(requestId))
            onSuccess();
        else
            onError(new StandInError(2, $"No game request {requestId}", AuthenticationDomain));
    }

    private void Decide(StandInDecisions changed)
    {
        decisions = changed;
        try
        {
            store.Save(changed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[StandInSdk] the decisions could not be kept ({e.GetType().Name}); they last until the game ends");
        }
    }
}
