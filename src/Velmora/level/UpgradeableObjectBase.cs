using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Stand-in for a scene object whose look follows an upgrade until those are built: only whether it is owned.</summary>
public class UpgradeableObjectBase : Behaviour
{
    /// <summary>The owned tier; −1 while the upgrade is not bought.</summary>
    [Serialized] public int tier = -1;

    public bool CanBeInteracted => tier >= 0;
}
