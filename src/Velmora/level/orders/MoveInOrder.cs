using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

// Stand-in until the order routines are built: the check-in and check-out order as the reception desk serves it.
/// <summary>A guest's check-in into a room the player chooses at the desk, or its check-out from the room it has.</summary>
public class MoveInOrder : RoutineOrder
{
    public const string MoveInReception = "MoveInReception";
    public const string MoveOutReception = "MoveOutReception";

    public bool moveOut;
    public SuiteType suiteType;
    public Suite? suite;
    public ReceptionDesk? desk;

    public override Interactable? Interactable
    {
        get => desk ?? base.Interactable;
        set => base.Interactable = value;
    }

    public override void InitBehavior(BehaviourTree tree)
    {
        base.InitBehavior(tree);
        suite = guest?.suite;
        moveOut = suite != null || asset is MoveInAsset { moveOut: true };
        if (moveOut && suite != null)
            suiteType = suite.type;
        desk = Waypoint.Get(moveOut ? MoveOutReception : MoveInReception, false)?.GetComponent<ReceptionDesk>();
        tree.SetVariableValue("moveOut", moveOut);
        tree.SetVariableValue("desk", desk?.GameObject);
        tree.SetVariableValue("leavePoint", desk == null ? null : (desk.leavePoint ?? desk.guestPoint)?.GameObject);
    }

    /// <summary>Gives the guest the room unless the guest does not take its kind or the order is over.</summary>
    public bool TryMoveIn(Suite? target)
    {
        if (target == null)
            return Refuse("TryMoveIn: but suite is null");
        if (asset == null)
            return Refuse("TryMoveIn: but asset is null");
        if (guest == null)
            return Refuse("TryMoveIn: but guest is null");
        if (asset is not MoveInAsset moveIn)
            return Refuse(string.Format("TryMoveIn: but asset [{0}] is not MoveInAsset", asset.GetType().Name));
        if (moveIn.suites == null)
            return Refuse("TryMoveIn: but moveInAsset suites is null");
        if (target.type.key is not { } key || !moveIn.suites.ContainsKey(key) || guest.order is null or { state: State.EXPIRED })
            return false;
        guest.suite = target;
        suiteType = target.type;
        return true;
    }

    /// <summary>The chosen room kind's gold; a check-out smiles only while the guest does, a check-in earns its key.</summary>
    public override OrderReward GetReward()
    {
        if (asset is MoveInAsset { suites: { } suites } && suiteType.key is { } key && suites.TryGetValue(key, out var gold))
            rewardConfig = gold.Value;
        var reward = base.GetReward();
        if (moveOut)
        {
            reward.Smiles = guest is { isSmiling: true } ? 1 : 0;
            return reward;
        }
        reward.Keys = 1;
        reward.MatchKeys = asset is MoveInAsset moveIn && suiteType == moveIn.correctSuiteType ? 1 : 0;
        return reward;
    }

    public override void OnEnd()
    {
        if (guest != null)
            desk?.queue?.Release(guest.GameObject);
    }

    private static bool Refuse(string error)
    {
        EngineLog.Error(error);
        return false;
    }
}
