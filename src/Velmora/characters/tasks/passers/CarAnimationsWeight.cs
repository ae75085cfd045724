using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game.Tasks;

/// <summary>The ways cars drive by, one table for each direction along the street.</summary>
public sealed class CarAnimationsWeight : SettingsAsset
{
    [Serialized] public OrderedDictionary<string, AnimationsOptions>? CarAnimationLeft = new(StringComparer.Ordinal);

    [Serialized] public OrderedDictionary<string, AnimationsOptions>? CarAnimationRight = new(StringComparer.Ordinal);
}
