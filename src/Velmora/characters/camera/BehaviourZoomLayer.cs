using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game.BoundedCam;

/// <summary>Switches any component on and off with its zoom layer.</summary>
public sealed class BehaviourZoomLayer : SwitchingZoomLayer
{
    [Serialized]
    public Behaviour? targetBehaviour;

    protected override void Switch(bool enabled)
    {
        if (targetBehaviour != null)
            targetBehaviour.Enabled = enabled;
    }
}
