using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>A named spot of an upgradeable object's look at one tier, where a decoration sits.</summary>
public class AttachPoint : Behaviour
{
    [Serialized] public string pointName = string.Empty;

    [Serialized] public int level;

    /// <summary>What attachments ask for: the point's name, not its object's.</summary>
    public override string Name
    {
        get => pointName;
        set => base.Name = value;
    }

    public int Level => level;
}
