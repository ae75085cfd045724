using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>The scene object that carries the level's directing tree; the enabled one is the level's director.</summary>
public class LevelDirector : Behaviour
{
    private BehaviourTree? _behavior;

    public static LevelDirector? Instance { get; private set; }

    /// <summary>Looked up on the director's object once, then kept.</summary>
    public BehaviourTree? Behavior => _behavior ??= GetComponent<BehaviourTree>();

    protected override void OnEnable() => Instance = this;

    protected override void OnDisable()
    {
        if (Instance == this)
            Instance = null;
    }
}
