using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>A kind of room, nothing but its key: two kinds are the same when their keys are.</summary>
public readonly struct SuiteType : IEquatable<SuiteType>
{
    public readonly string? key;

    public SuiteType(string? key) => this.key = key;

    public static implicit operator SuiteType(string? key) => new(key);

    /// <summary>The room template the loaded hotel registers under the key; none without a hotel or without the key.</summary>
    public static implicit operator AssetDocument?(SuiteType type) =>
        type.key != null && HotelConfig.Instance?.suiteTypes.GetValueOrDefault(type.key) is { } template ? template : null;

    public static bool operator ==(SuiteType a, SuiteType b) => string.Equals(a.key, b.key, StringComparison.Ordinal);

    public static bool operator !=(SuiteType a, SuiteType b) => !(a == b);

    public bool Equals(SuiteType other) => this == other;

    public override bool Equals(object? obj) => obj is SuiteType other && this == other;

    public override int GetHashCode() => key?.GetHashCode(StringComparison.Ordinal) ?? 0;

    public override string ToString() => key ?? string.Empty;
}
