using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.UI;

namespace Velmora.Game.Tasks;

/// <summary>Writes the tooltip summoner of the term into the result, looking under the parent when one is given.</summary>
public sealed class FindTooltip : ActionTask
{
    public SharedLocalizedString tooltip = new();
    public SharedObject parent = new();
    public SharedObject result = new();

    public override TreeStatus OnUpdate()
    {
        var summoners = parent.Value is GameObject under
            ? under.GetComponentsInChildren<TooltipSummoner>(includeInactive: true)
            : EngineObject.FindObjectsOfType<TooltipSummoner>();
        foreach (var summoner in summoners)
            if (summoner.localeKey == tooltip.localizedString)
            {
                result.Value = summoner;
                break;
            }
        return TreeStatus.Success;
    }
}
