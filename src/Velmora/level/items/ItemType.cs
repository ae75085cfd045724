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

    /// <summary>The picture of the kind for bubbles and the hand panel; none when the hotel does not know the kind.</summary>
    public Sprite? Icon => Data?.icon;

    /// <summary>The placeholder look shown where an item of this kind is awaited; none, with a warning, when the hotel has none.</summary>
    public GameObject? Ghost
    {
        get
        {
            if (Data is not { } data)
                return null;
            if (data.ghost == null)
                EngineLog.Warning("Item type " + key + " does not have a ghost object. Please set in HotelConfig!");
            return data.ghost;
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
