using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

/// <summary>Lists, afresh every frame, the behaviour trees its world runs now, for a look in the debugger.</summary>
public sealed class BehaviorManagerDebugger : Behaviour
{
    /// <summary>Whose running trees are listed; none lists nothing. The object's world's manager from the start.</summary>
    public BehaviourManager? behaviorManager;

    public readonly List<EngineObject> activeBehaviors = [];

    protected override void Awake() => behaviorManager = BehaviourManager.Of(GameObject.World);

    protected override void Update()
    {
        activeBehaviors.Clear();
        if (behaviorManager == null)
            return;
        foreach (var tree in behaviorManager.RunningTrees)
            activeBehaviors.Add(tree);
    }
}
