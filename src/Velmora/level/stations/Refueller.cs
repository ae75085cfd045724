using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>
/// A timed station whose end waits for the player: once the work is done, every tank with a selector is offered,
/// and the tank tapped is filled up.
/// </summary>
public class Refueller : TimedInteractable
{
    public FuelTank? selected;

    public bool selectionEnabled;

    public override void OnStart(Servant servant)
    {
        selectionEnabled = false;
        selected = null;
        base.OnStart(servant);
    }

    public override TreeStatus OnUpdate(Servant servant)
    {
        var timed = base.OnUpdate(servant);
        if (timed != TreeStatus.Success)
            return timed;
        if (!selectionEnabled && !OfferTanks())
            return TreeStatus.Failure;
        return selected == null ? TreeStatus.Running : TreeStatus.Success;
    }

    public override void OnEnd(Servant servant, TreeStatus status)
    {
        if (status == TreeStatus.Success && selected != null)
            selected.Value = 1f;
        foreach (var tank in FindObjectsOfType<FuelTank>())
            if (tank.GetComponentsInChildren<Selector>(includeInactive: true).Find(s => s.GameObject.ActiveInHierarchy) is { } shown)
                shown.GameObject.SetActive(false);
        base.OnEnd(servant, status);
    }

    public override bool IsInstant() => false;

    /// <summary>Makes every tank with a selector choosable, once per operation; false when no tank can be chosen.</summary>
    private bool OfferTanks()
    {
        bool offered = false;
        foreach (var tank in FindObjectsOfType<FuelTank>())
        {
            if (tank.GetComponentInChildren<Selector>(includeInactive: true) is not { } selector)
                continue;
            selector.IsSelectable = true;
            selector.onSelected = () => selected = tank;
            selector.GameObject.SetActive(true);
            offered = true;
        }
        selectionEnabled = offered;
        return offered;
    }
}
