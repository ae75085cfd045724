using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The loaded hotel's configuration, as far as the level's rules read it.</summary>
public sealed class HotelConfig
{
    /// <summary>The configuration of the hotel scene that is loaded; none between hotel scenes.</summary>
    public static HotelConfig? Instance { get; set; }

    /// <summary>Orders whose expiry counts as banishing the guest.</summary>
    public OrderAsset[] banishOrders = [];

    /// <summary>Eight-direction facing with the animator's facing parameter when set; left and right only otherwise.</summary>
    public bool Isometric;

    /// <summary>What items of each kind are made from and look like, by item key.</summary>
    public Dictionary<string, ItemTypeData> itemTypes = new(StringComparer.Ordinal);

    /// <summary>The tree a guest runs after a level reset, to walk out; none leaves guests where they stand.</summary>
    public string? guestReset;

    public sealed class ItemTypeData
    {
        public GameObject? template;
        public GameObject? ghost;
    }
}
