using Corvane.Logs;
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.Sdk;
using Velmora.State.Social;

namespace Velmora.State;

/// <summary>
/// Keeps the Facebook login's id in the save and starts the Facebook SDK, which the analytics front needs for its
/// app events; the login itself is the server link's, which hands the id over.
/// </summary>
public sealed class FacebookAuthController : StateController<FacebookAuthController>
{
    public const string ProfileRequest = "/me?fields=email,name,birthday,picture,gender";

    private readonly Social.State _state = new();
    private bool _isLogged;

    public FacebookAuthController(GameState owner) : base(owner)
    {
    }

    public UserInfo CurrentUser => _state.CurrentUser;

    /// <summary>Asks the SDK afresh and keeps its answer.</summary>
    public bool IsLogged
    {
        get
        {
            _isLogged = FacebookStandIn.Current.IsLoggedIn;
            return _isLogged;
        }
    }

    public override void Init()
    {
        var sdk = FacebookStandIn.Current;
        // A reload builds the controller again; the SDK is started once and only hears of the app again.
        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
            return;
        }
        // Both lines are the start's notes, not faults: as errors they would fail every start of a build without the id.
        string appId = Settings.FACEBOOK_APP_ID;
        var settings = FacebookSettings.Current;
        if (!settings.AppIds.Contains(appId))
        {
            Log.Info("[Facebook] Force adding Facebook APP_ID: " + appId);
            settings.AppIds.Add(appId);
        }
        settings.SelectedAppIndex = settings.AppIds.IndexOf(appId);
        Log.Info("[Facebook] Facebook APP_ID selected app index: " + settings.SelectedAppIndex);
        sdk.Init(InitCallback);
    }

    public override void Save(uint playerId, DataGame data) => _state.Save(playerId, data);

    public override void Load(DataGame data) => _state.Load(data);

    /// <summary>The name is the player's own choice, so it is kept at once.</summary>
    public void SetPlayerName(string name)
    {
        CurrentUser.DisplayName = name;
        Owner.Save();
    }

    /// <summary>Only kept: the game's next save writes it.</summary>
    public void SetFacebookId(string id) => CurrentUser.FacebookId = id;

    /// <summary>The value under the key when it is of the wanted type; otherwise none.</summary>
    public static bool TryGetDictionaryValue<T>(IReadOnlyDictionary<string, object> dictionary, string key, out T? value)
    {
        if (dictionary.TryGetValue(key, out var found) && found is T typed)
        {
            value = typed;
            return true;
        }
        value = default;
        return false;
    }

    private void InitCallback()
    {
        var sdk = FacebookStandIn.Current;
        if (!sdk.IsInitialized)
        {
            Log.Info("Failed to Initialize the Facebook SDK");
            return;
        }
        sdk.ActivateApp();
        if (IsLogged)
            sdk.GraphRequest(ProfileRequest, OnProfile);
        EventManager.Fire(new Social_FacebookInitialized());
    }

    // A profile without a text id, or a failed request, leaves no id behind: the old one may be another login's.
    private void OnProfile(IReadOnlyDictionary<string, object>? profile, string? error)
    {
        string? id = null;
        if (profile != null)
            TryGetDictionaryValue(profile, "id", out id);
        CurrentUser.FacebookId = id;
    }
}
