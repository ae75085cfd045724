using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// An item kind, nothing but its key; what items of the kind look like comes from the loaded hotel's item table.
/// </summary>
public readonly struct ItemType : IEquatable<ItemType>
{
    public readonly string? key;

    public ItemType(string? key) => this.key = key;

    public bool IsEmpty => string.IsNullOrEmpty(key);

    /// <summary>The placeholder look shown where an item of this kind is awaited; none, with a warning, when the hotel has none.</summary>
    public GameObject? Ghost
    {
        get
        {
            var ghost = Data?.ghost;
            if (ghost == null)
                EngineLog.Warning($"[ItemType] no ghost for '{key}'");
            return ghost;
        }
    }

    private HotelConfig.ItemTypeData? Data =>
        key != null && HotelConfig.Instance?.itemTypes.TryGetValue(key, out var data) == true ? data : null;

    /// <summary>A new item of this kind made from the hotel's template; none when the hotel has no template for it.</summary>
    public GameObject? Instantiate()
    {
        var template = Data?.template;
        return template == null ? null : GameObject.Instantiate(template);
    }

    public static implicit operator ItemType(string? key) => new(key);

    public static implicit operator string?(ItemType type) => type.key;

    public static implicit operator GameObject?(ItemType type) => type.Data?.template;

    public static bool operator ==(ItemType a, ItemType b) => string.Equals(a.key, b.key, StringComparison.Ordinal);

    public static bool operator !=(ItemType a, ItemType b) => !(a == b);

    public bool Equals(ItemType other) => this == other;

    public override bool Equals(object? obj) => obj is ItemType other && this == other;

    public override int GetHashCode() => key?.GetHashCode(StringComparison.Ordinal) ?? 0;

    public override string ToString() => key ?? string.Empty;
}
