using Velmora.Engine.Assets;
using AutoBot.GamePlay.ManualInstructions.Decisions;
using Velmora.Engine;
using Velmora.Game;

namespace AutoBot.GamePlay.ManualInstructions;

/// <summary>Taps the object a waypoint names whenever its decision holds; the decision is what stops the repetition.</summary>
public sealed class ClickChildColliderBotHint : BotHint
{
    [Serialized] public string objectWayPointTag = string.Empty;

    [Serialized] public DecisionMonoBehaviour? decision;

    private GameObject? target;

    public GameObject? Target => target;

    public override void Process()
    {
        if (target == null || decision == null)
            return;
        if (decision.IsTrue)
            ClickHelper.ClickGameObject(target);
    }

    protected override void Awake() => target = Waypoint.TryGetEnabledFast(objectWayPointTag);
}
