using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Velmora.UI;

/// <summary>The picture a crystal card shows for a reward of at least this amount.</summary>
public sealed class DailyBonusCrystalsIcon
{
    [Serialized] public int amount;
    [Serialized] public Texture? texture;
}
