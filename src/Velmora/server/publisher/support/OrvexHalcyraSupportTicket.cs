namespace Orvex;

/// <summary>A request to delete the player's account, which the player may cancel until <see cref="CancelUntil"/>.</summary>
public sealed class OrvexHalcyraSupportTicket
{
    public OrvexHalcyraSupportTicket(long identifier, string? mask, double createdAt, double cancelUntil)
    {
        Identifier = identifier;
        Mask = mask;
        CreatedAt = createdAt;
        CancelUntil = cancelUntil;
        CancellationPeriod = (long)(cancelUntil - createdAt);
    }

    public long Identifier { get; }

    public string? Mask { get; }

    /// <summary>Seconds.</summary>
    public double CreatedAt { get; }

    /// <summary>Seconds.</summary>
    public double CancelUntil { get; }

    /// <summary>Whole seconds from the request to the end of its cancellation.</summary>
    public long CancellationPeriod { get; }

    public string ClassName() => "OrvexHalcyraSupportTicket";

    public Dictionary<string, object?> ToDictionary() => new()
    {
        ["Identifier"] = Identifier,
        ["Mask"] = Mask,
        ["CreatedAt"] = CreatedAt,
        ["CancelUntil"] = CancelUntil,
        ["CancellationPeriod"] = CancellationPeriod,
    };

    public override string ToString() => SupportTextForm.Of(ClassName(), ToDictionary());
}
