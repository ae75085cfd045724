using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>Where a hotel's extra guests come from, where they enter and what they do.</summary>
public sealed class AdditionalGuestParams
{
    [Serialized] public string spawnWayPointKey = string.Empty;

    [Serialized] public GuestAssetBase? guestAsset;

    [Serialized] public ExternalBehaviour? guestLogic;
}
