using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A themed guest whose wreath graphs and scene events show and hide.</summary>
public abstract class WreathWearer : Behaviour
{
    private WreathController? wreathController;

    protected override void Start() => wreathController = GetComponentInChildren<WreathController>(includeInactive: true);

    public void SetActiveWreath(bool active) => wreathController?.SetActiveWreath(active);
}
