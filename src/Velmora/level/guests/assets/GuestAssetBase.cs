using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>An authored source of guests: a concrete guest, or a choice among other sources.</summary>
public abstract class GuestAssetBase : SettingsAsset
{
    private string? name;

    /// <summary>Handed to the guest's animation choice, with a tier number.</summary>
    [Serialized] public string guestAnimationSpecifier = string.Empty;

    [Serialized] public string guestAnimationSpecifierFallback = string.Empty;

    /// <summary>The asset's file name unless set; spawned guests are named after it.</summary>
    public string Name
    {
        get => name ?? Path.GetFileNameWithoutExtension(ResourcePath);
        set => name = value;
    }

    /// <summary>A new guest at the position, or none when this source has nothing to spawn.</summary>
    public abstract GameObject? SpawnGuest(Vector3 position, bool isometric);

    /// <summary>The asset that would spawn now; a concrete asset answers itself, a choice draws once.</summary>
    public abstract GuestAssetBase? Determine(bool isometric);

    /// <summary>Spawns from the source the choice draws, passing the hotel's flag on.</summary>
    protected GameObject? SpawnFrom(GuestAssetBase? chosen, Vector3 position, bool isometric) => chosen?.SpawnGuest(position, isometric);

    protected void GiveAnimationSpecifiers(Guest guest)
    {
        guest.AnimationSpecifier = guestAnimationSpecifier;
        guest.AnimationSpecifierFallback = guestAnimationSpecifierFallback;
    }
}
