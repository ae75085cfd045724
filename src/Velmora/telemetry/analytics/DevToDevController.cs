using System.Globalization;
using Corvane.Logs;
using game;
using Velmora.Engine.Platform;
using Velmora.Sdk;
using Velmora.Services;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>Keeps devtodev told who the player is, on which device, and at which level. Saves nothing.</summary>
public sealed class DevToDevController : StateController<DevToDevController>
{
    public const string DeviceIdProperty = "deviceId";

    private UserCredentialsProvider? credentials;

    public DevToDevController(GameState owner) : base(owner)
    {
    }

    public override void Init()
    {
        credentials = UserCredentialsProvider.Instance;
        // A reload makes a new controller, so the old one's subscription goes at its Stop.
        credentials.PlayerIdChanged += OnPlayerIdChanged;
        if (credentials.HasPlayerId)
            Identify(credentials.PlayerId);
        DevToDevStandIn.Current.SetActiveUserProperty(DeviceIdProperty, DeviceInfo.UniqueIdentifier);
    }

    public override void PostLoad()
    {
        int level = ProgressController.Instance?.GetCurrentLevelIndex() ?? 0;
        Log.Info("[DEVTODEV] setting current level to " + level);
        DevToDevStandIn.Current.SetCurrentLevel(level);
    }

    public override void Stop()
    {
        if (credentials != null)
            credentials.PlayerIdChanged -= OnPlayerIdChanged;
        credentials = null;
    }

    /// <summary>An id that is not above zero is no player's and changes nothing.</summary>
    public void Identify(long userId)
    {
        if (userId <= 0)
            return;
        // The player's id stays out of the log, as everywhere in this game.
        Log.Info("[DEVTODEV] setting userId");
        try
        {
            DevToDevStandIn.Current.SetUserId(userId.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception)
        {
            // devtodev refusing the id must not stop the start; it asks again at the next change.
        }
    }

    /// <summary>Reports a completed level: the player's level number over the whole game and the level's id.</summary>
    public void LevelUp(int levelNumber, LevelId levelId)
    {
        var devToDev = DevToDevStandIn.Current;
        devToDev.LevelUp(levelNumber);
        Log.Info("[DEVTODEV] level up to " + levelNumber);
        devToDev.CustomEvent("level_up", new Dictionary<string, object> { ["level_full_name"] = levelId.String });
    }

    /// <summary>Reports a payment made with real money.</summary>
    public void RealPayment(string transactionId, float price, string sku, string currency) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[DEVTODEV] real payment {0}: {1} {2} for {3}", transactionId, price, currency, sku));

    public override void Save(uint playerId, DataGame data)
    {
    }

    public override void Load(DataGame data)
    {
    }

    private void OnPlayerIdChanged()
    {
        if (credentials != null)
            Identify(credentials.PlayerId);
    }
}
