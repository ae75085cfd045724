/*
 * Answers Determine with itself, which ends the search in SpawnGuest.DetermineBase, then
 * instantiates the template, moves it to the given position and names it after the asset. A
 * template without a Guest component is still returned, only without animation specifiers.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>A guest made whole from its own template, not from the hotel's guest base.</summary>
public sealed class CustomGuestAsset : GuestAssetBase
{
    [Serialized] public AssetDocument? guestTemplate;

    public override GuestAssetBase Determine(bool isometric) => this;

    public override GameObject? SpawnGuest(Vector3 position, bool isometric)
    {
        if (guestTemplate?.Instantiate() is not { } spawned)
        {
            EngineLog.Error($"[CustomGuestAsset] {Name} has no guest template");
            return null;
        }
        spawned.Transform.Position = position;
        if (spawned.GetComponent<Guest>() is { } guest)
            GiveAnimationSpecifiers(guest);
        spawned.Name = Name;
        return spawned;
    }
}
