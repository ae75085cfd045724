using Corvane.Rozevez;
using game;
using Velmora.Events;
using Velmora.Game;

namespace Velmora.State;

/// <summary>
/// The one way to change coins and crystals: coins per region through the progress, crystals here; every change
/// is reported with its <see cref="BalanceFlowMessage"/> and asks for a save. Also counts the crystals spent in the
/// level being played.
/// </summary>
public sealed class BalanceController : StateController<BalanceController>
{
    private const string CrystalsBalanceName = "crystals";

    private readonly Action<Level_Started> onLevelStarted;
    private Balance.State state = new();

    public BalanceController(GameState owner) : base(owner) => onLevelStarted = _ => CrystalsSpendPerLevel = 0;

    public int Coins => Progress is { } progress ? progress.GetCoinsFrom(progress.CurrentLevelId.region) : 0;

    public int Cryst => state.Cryst;

    /// <summary>Crystals removed while a level was played since the last level start.</summary>
    public uint CrystalsSpendPerLevel { get; set; }

    private static ProgressController? Progress => ProgressController.Instance;

    /// <summary>An empty <paramref name="regName"/> is the current region; <paramref name="force"/> changes nothing.</summary>
    public void AddCoins(int value, BalanceFlowMessage msg, string regName, bool force, EnumOfferProto offerProto)
    {
        Progress?.AddCoinsTo(value, msg, regName, offerProto);
        Owner.Save();
    }

    public void AddCoins(int value, BalanceFlowMessage msg, int region, int location)
    {
        Progress?.AddCoinsTo(value, msg, region, location, EnumOfferProto.None);
        Owner.Save();
    }

    /// <summary>
    /// Refused, with nothing changed, when the region cannot cover it: the region named, or the current one for an
    /// empty name. Judged by the current region alone, a rich current region would drive a poorer named one below zero.
    /// </summary>
    public void RemoveCoins(int value, BalanceFlowMessage msg, string regName)
    {
        int balance = string.IsNullOrEmpty(regName) ? Coins : Progress?.GetCoinsFrom(regName) ?? 0;
        if (value >= 0 && balance - value < 0)
            return;
        Progress?.AddCoinsTo(-value, msg, regName, EnumOfferProto.None);
        Owner.Save();
    }

    /// <summary>Unbounded, reported even for 0; <paramref name="force"/> changes nothing.</summary>
    public void AddCryst(int value, BalanceFlowMessage msg, bool force, EnumOfferProto offerProto)
    {
        state.Cryst += value;
        ReportCrystals(value, msg);
        SendCrystalsStatistic(value, msg, offerProto);
    }

    /// <summary>The last guard against going below zero: callers check what the player can afford first.</summary>
    public void RemoveCryst(int value, BalanceFlowMessage msg, EnumOfferProto offerProto)
    {
        if (state.Cryst - value < 0)
            return;
        state.Cryst -= value;
        ReportCrystals(-value, msg);
        if (value == 0)
            return;
        if (LevelController.Instance is { IsPlaying: true })
            CrystalsSpendPerLevel += (uint)value;
        SendCrystalsStatistic(-value, msg, offerProto);
    }

    /// <summary>
    /// With <paramref name="allowHardExchange"/> the coins missing may be paid in crystals at the current location's
    /// exchange rate; without a location or a rate above zero there is nothing to exchange at.
    /// </summary>
    public bool CanAfford(int coins, int crystals, bool allowHardExchange)
    {
        if (Coins >= coins && Cryst >= crystals)
            return true;
        return allowHardExchange && Progress?.CurrentLocationInfo is { ExchangeRate: > 0 } location
            && Cryst >= (coins - Coins) / location.ExchangeRate;
    }

    public override void Init() => EventManager.Subscribe(this, onLevelStarted);

    public override void Stop() => EventManager.Unsubscribe(onLevelStarted);

    public override void Load(DataGame data) => state = new Balance.State { Cryst = (int)data.balance.crystals };

    public override void Save(uint playerId, DataGame data)
    {
        data.balance.player_id = playerId;
        data.balance.crystals = SavedBalance.ToRecord(state.Cryst, CrystalsBalanceName);
    }

    private void ReportCrystals(int diff, BalanceFlowMessage msg)
    {
        AnalyticsController.Instance?.CrystalsFlow(msg.FlowParameters(diff));
        EventManager.Fire(new Cryst_CountChange(state.Cryst, diff, msg.Source));
        Owner.Save();
    }

    private static void SendCrystalsStatistic(int amount, BalanceFlowMessage msg, EnumOfferProto offerProto) =>
        StatistController.Instance?.SendEventResourseFlow(ResourceIdEnum.Gems, amount, msg.ResourceFlowContext, msg.BoughtBooster,
            null, null, offerProto);
}
