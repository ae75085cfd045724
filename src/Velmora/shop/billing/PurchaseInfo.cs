namespace Velmora.State.Purchases;

/// <summary>How often one SKU was bought with money.</summary>
public sealed class PurchaseInfo
{
    /// <summary>What a new entry carries as its time; purchases do not move it.</summary>
    public static readonly DateTime NeverBought = DateTime.UnixEpoch;

    public PurchaseInfo(string name)
    {
        Name = name;
    }

    /// <summary>The SKU.</summary>
    public string Name { get; }

    public int Count { get; set; }

    /// <summary>Kept as the save brings it.</summary>
    public int Compensated { get; set; }

    public DateTime Timestamp { get; set; } = NeverBought;
}
