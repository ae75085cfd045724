using Corvane.Logs;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Routines;

/// <summary>
/// A check-in or a check-out at a reception desk. A guest with a suite moves out of it; any other moves in, into the
/// suite the desk sends it to. A check-in earns a key, and a match key in the room kind the asset names; a check-out
/// earns a smile from a guest still smiling.
/// </summary>
public class MoveInOrder : RoutineOrder
{
    public const string MoveInReception = "MoveInReception";
    public const string MoveOutReception = "MoveOutReception";

    public bool moveOut;

    public SuiteType suiteType;

    public Suite? suite;

    public ReceptionDesk? desk;

    public string MatchKeyName => (asset as MoveInAsset)?.matchKeyPrefix + suiteType.key;

    /// <summary>The desk, so that its order-time override applies.</summary>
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
        tree.SetVariableValue("leavePoint", (desk?.leavePoint ?? desk?.guestPoint)?.GameObject);
        if (tree.GetVariable("luggage") != null)
            tree.SetVariableValue("luggage", guest?.LogicBehavior?.GetVariable("luggage")?.GetValue() is true);
    }

    /// <summary>The desk sends the guest to a suite; true when the guest takes it.</summary>
    public bool TryMoveIn(Suite? target)
    {
        if (target == null)
            return Refuse("TryMoveIn: but suite is null");
        if (asset == null)
            return Refuse("TryMoveIn: but asset is null");
        if (guest == null)
            return Refuse("TryMoveIn: but guest is null");
        if (asset is not MoveInAsset moveIn)
            return Refuse(string.Format(System.Globalization.CultureInfo.InvariantCulture, "TryMoveIn: but asset [{0}] is not MoveInAsset", asset.GetType().Name));
        if (moveIn.suites == null)
            return Refuse("TryMoveIn: but moveInAsset suites is null");
        if (moveIn.suites.Of(target.type) == null || guest.order is not { state: not State.EXPIRED })
            return false;
        guest.suite = target;
        suiteType = target.type;
        target.premiumPatience?.Value.Apply(guest.GameObject);
        return true;
    }

    public override OrderReward GetReward()
    {
        if (asset is MoveInAsset { suites: { } suites } && suites.Of(suiteType) is { } bonus)
            rewardConfig = bonus.Value;
        var reward = base.GetReward();
        if (moveOut)
        {
            reward.Smiles = guest?.isSmiling == true ? 1 : 0;
        }
        else
        {
            reward.Keys = 1;
            reward.MatchKeys = asset is MoveInAsset moveIn && suiteType == moveIn.correctSuiteType ? 1 : 0;
        }
        return reward;
    }

    public override void OnEnd()
    {
        if (guest != null)
            desk?.queue?.Release(guest.GameObject);
    }

    private static bool Refuse(string error)
    {
        Log.Error(error);
        return false;
    }
}
