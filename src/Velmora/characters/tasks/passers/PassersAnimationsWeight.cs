using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game.Tasks;

/// <summary>The ways passers walk by, by animation name, in the order the weighted pick walks them.</summary>
public sealed class PassersAnimationsWeight : SettingsAsset
{
    [Serialized] public OrderedDictionary<string, AnimationsOptions> passersPossibleAnimations = new(StringComparer.Ordinal);
}
