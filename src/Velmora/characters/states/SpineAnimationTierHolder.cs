using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>The upgrade tier that graded skeleton states under this object play.</summary>
public class SpineAnimationTierHolder : Behaviour
{
    [Serialized]
    public int Tier { get; set; }
}
