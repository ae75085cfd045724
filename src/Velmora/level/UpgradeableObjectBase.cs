using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Stand-in for a scene object whose look follows an upgrade until those are built: whether it is owned, and where its decorations go.</summary>
public class UpgradeableObjectBase : Behaviour
{
    /// <summary>The owned tier; −1 while the upgrade is not bought.</summary>
    [Serialized] public int tier = -1;

    /// <summary>Raised with the new tier.</summary>
    [Serialized] public SceneEvent<int> OnTierChanged = new();

    public bool CanBeInteracted => tier >= 0;

    /// <summary>The first attach point of the name for the tier among the children, inactive ones included.</summary>
    public Transform? FindAttachPoint(string pointName, int level) =>
        GetComponentsInChildren<AttachPoint>(includeInactive: true)
            .Find(point => string.Equals(point.Name, pointName, StringComparison.Ordinal) && point.Level == level)?.Transform;
}
