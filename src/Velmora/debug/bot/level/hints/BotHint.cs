using Velmora.Engine.Assets;
using Utils.Collections;
using Velmora.Engine;

namespace AutoBot.GamePlay.ManualInstructions;

/// <summary>
/// A tap a hotel's levels need beside the orders, placed in the hotel's bot-hint template. The level bot asks the
/// enabled hints of each phase of its decision pass, in the order they became enabled.
/// </summary>
public abstract class BotHint : Behaviour
{
    private static readonly LinkedList<BotHint> Instructions = new();
    private static readonly LinkedListReadonly<BotHint> InstructionsView = new(Instructions);

    private LinkedListNode<BotHint>? instructionNode;

    public enum ExecOrder
    {
        Highest = 0,
        AfterOrders = 1,
        AfterRooms = 2,
    }

    public static LinkedListReadonly<BotHint> EnabledHints => InstructionsView;

    [Serialized] public ExecOrder execOrder;

    public abstract void Process();

    protected override void OnEnable() => instructionNode = Instructions.AddLast(this);

    protected override void OnDisable()
    {
        if (instructionNode != null)
            Instructions.Remove(instructionNode);
        instructionNode = null;
    }
}
