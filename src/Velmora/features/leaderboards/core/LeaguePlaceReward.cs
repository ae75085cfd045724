using Velmora.Engine.Assets;

namespace Velmora.Utils;

/// <summary>The reward shown for one place tier of the league asset: an item id of the catalogue and its amount.</summary>
public sealed class LeaguePlaceReward
{
    [Serialized] public string item_id = string.Empty;
    [Serialized] public uint amount;
}
