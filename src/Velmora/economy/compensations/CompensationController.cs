using Corvane.Rozevez;
using game;
using Utils;
using Velmora.Engine;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.State.Compensations;

namespace Velmora.State;

/// <summary>
/// A one-time gift the player collects from the compensation window. The game never makes one: it arrives inside a
/// save written by the server, and is granted once.
/// </summary>
public sealed class CompensationController : StateController<CompensationController>
{
    /// <summary>The statistics know compensations by this word, whose first letter is the Cyrillic es (U+0441).</summary>
    public const string Source = "\u0441ompensation";

    public const string Coins = "coins";
    public const string Crystals = "crystals";
    public const string Immortal = "immortal";

    private const ResourceFlowContextEnum Context = ResourceFlowContextEnum.Compensation;

    private Compensations.State _state = new();

    public CompensationController(GameState owner) : base(owner)
    {
    }

    public bool IsCompensationActive => _state.Active;

    public IReadOnlyDictionary<string, CompensationInfo> Compens => _state.Compensations;

    /// <summary>Grants every gift once, in order; a name it does not know is passed over and the others still come.</summary>
    public void GetCompensation()
    {
        if (!_state.Active)
            return;
        _state.Active = false;
        foreach (var gift in _state.Compensations.Values)
            Grant(gift);
        _state.Compensations.Clear();
    }

    public override void Load(DataGame data)
    {
        _state = new Compensations.State { Active = data.compensation_state.is_active };
        foreach (var record in data.compensations)
            _state.Compensations[record.name] = new CompensationInfo(record.name, (int)Math.Min(record.value, int.MaxValue));
    }

    public override void Save(uint playerId, DataGame data)
    {
        data.compensation_state.player_id = playerId;
        data.compensation_state.is_active = _state.Active;
        data.compensations.Clear();
        foreach (var gift in _state.Compensations.Values)
        {
            data.compensations.Add(new DataCompensation
            {
                id = (uint)data.compensations.Count,
                player_id = playerId,
                name = gift.Name,
                value = (uint)Math.Max(gift.Value, 0),
            });
        }
    }

    private static void Grant(CompensationInfo gift)
    {
        switch (gift.Name)
        {
            case Coins:
                BalanceController.Instance?.AddCoins(gift.Value, BalanceMessage, string.Empty, false, EnumOfferProto.None);
                break;
            case Crystals:
                BalanceController.Instance?.AddCryst(gift.Value, BalanceMessage, false, EnumOfferProto.None);
                break;
            case Immortal:
                BuffController.Instance?.AddBuff(BuffName.Immortality, gift.Value * 60, Context, EnumOfferProto.None);
                break;
            case var name when EnumUtilities.TryParseEnumName(name, out BoosterName booster):
                BoostersController.Instance?.AddBooster(booster, gift.Value, new BoosterFlowMessage(Source, Context, string.Empty), EnumOfferProto.None);
                break;
            default:
                EngineLog.Warning("[CompensationController] Passed over a gift the game does not know: " + gift.Name);
                break;
        }
    }

    private static BalanceFlowMessage BalanceMessage => new(Source, Context, BoosterName.None, null);
}
