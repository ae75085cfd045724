using Velmora.Engine;

namespace Velmora.Game;

public partial class Guest
{
    /// <summary>The guest has walked out of the hotel and leaves the scene; its graphs call this at their end.</summary>
    public void Depart() => Destroy(GameObject);

    /// <summary>
    /// Gives up the suite and a servable order, then walks the guest out under the reset graph, which gets the
    /// Logic tree's variables so it knows the guest's suite, points and targets. Runs once per visit.
    /// </summary>
    protected override void Reset()
    {
        if (ignoreReset || !GameObject)
            return;
        if (_suite != null)
            suite = null;
        if (order is { state: Order.State.SERVABLE })
            order.Cancel();
        if (!GameObject.ActiveInHierarchy)
        {
            Destroy(GameObject);
            return;
        }
        isEvicted = true;
        ignoreReset = true;
        var logic = LogicBehavior;
        if (logic != null)
            logic.Enabled = false;
        Walker?.Stop(null);
        if (resetBehavior == null)
            return;
        if (RoutineBehavior is not { } routine)
        {
            EngineLog.Error($"[{nameof(Guest)}] {GameObject.Name} has no Routine tree to walk out with");
            return;
        }
        routine.ExternalBehaviour = resetBehavior;
        if (Walker is { } walker)
            walker.Enabled = true;
        routine.Enabled = true;
        routine.EnableBehaviour();
        if (logic != null)
            routine.CopyValuesFrom(logic);
    }

    /// <summary>
    /// The next level begins on an empty hotel: a guest of the last one still on its way out, or kept from it with
    /// no graph to walk it out, is gone at once.
    /// </summary>
    private void DepartIfStillLeaving()
    {
        if (ignoreReset)
            Depart();
    }
}
