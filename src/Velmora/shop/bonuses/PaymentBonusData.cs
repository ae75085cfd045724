using game;

namespace Velmora.State;

/// <summary>
/// The saved progress of one payment-bonus kind: the last event that started, the player's segments taken then, its
/// period, whether the player paid during it, and the SKUs requested during it whose results have not come yet.
/// </summary>
public abstract class PaymentBonusData : IData, ISetOwner
{
    public const char SkuSeparator = '|';

    private static readonly DateTime NeverSet = new(0, DateTimeKind.Utc);

    private GameState? gameState;

    public bool IsPay { get; set; }

    public int Tier { get; set; } = -1;

    public uint CurrentId { get; set; }

    public DateTime StartTime { get; set; } = NeverSet;

    public int Magnate { get; set; } = -1;

    /// <summary>Each pending SKU preceded by <see cref="SkuSeparator"/>.</summary>
    public string RequestedSku { get; set; } = string.Empty;

    public DateTime EndTime { get; set; } = NeverSet;

    protected abstract string LogName { get; }

    public void SetOwner(GameState owner) => gameState = owner;

    public abstract void Load(DataGame data);

    public abstract void Save(uint playerId, DataGame data);

    /// <summary>Asks the owner for a game save; nothing without one.</summary>
    public void Save() => gameState?.Save();

    protected void Read(uint currentId, bool isPay, int tier, int magnate, long startTime, long endTime, string requestedSku)
    {
        CurrentId = currentId;
        IsPay = isPay;
        Tier = tier;
        Magnate = magnate;
        StartTime = SaveTime.FromUnixSeconds(startTime, LogName);
        EndTime = SaveTime.FromUnixSeconds(endTime, LogName);
        RequestedSku = requestedSku ?? string.Empty;
    }

    protected long StartSeconds => SaveTime.ToUnixSeconds(StartTime);

    protected long EndSeconds => SaveTime.ToUnixSeconds(EndTime);
}
