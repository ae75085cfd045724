using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Stand-in for a guest until guests are built: what a guest asset gives the guest it spawns.</summary>
public class Guest : Character
{
    /// <summary>Where the hand-bone follower keeps the held item, below the animated object.</summary>
    public const string ItemSlot = "itemFollower/itemSlot";

    public Transform? itemSlot;

    public ItemType luggage;

    /// <summary>Destroys the guest when it is disabled, once it has been shown.</summary>
    public bool DestroyOnDisable;

    public string AnimationSpecifier { get; set; } = string.Empty;

    public string AnimationSpecifierFallback { get; set; } = string.Empty;

    public Suite? suite { get; set; }
}
