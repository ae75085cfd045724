/*
 * Writes one named variable into another character's Logic tree, reporting Success in every case
 * so that a failed write is only logged.
 */
using Corvane.Logs;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Writes a value into the Logic tree of the guest held in a variable.</summary>
public class GuestSetLogicVariable : ActionTask
{
    public SharedGameObject guest = new();

    public NamedVariable virable = new();

    public override TreeStatus OnUpdate()
    {
        // Held is tested twice: for null, then through the object's own conversion to bool, which
        // can refuse a reference that is not null.
        var logic = guest.Value is { } held && held ? held.GetComponent<Guest>()?.LogicBehavior : null;
        if (logic == null)
        {
            Log.Error("GuestSetLogicVariable: try set value but logic object is null");
            return TreeStatus.Success;
        }
        try
        {
            virable.ApplyTo(logic);
        }
        catch (Exception e)
        {
            Log.Error("GuestSetLogicVariable: Something went horribly wrong: " + e.Message);
        }
        return TreeStatus.Success;
    }
}
