using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>
/// What the passer and car spawners share: where the object appears, the tree and variables it is given, and what
/// the spawning tree learns back (the object, the animation it walks with and its speed).
/// </summary>
public abstract class PasserSpawnLogic : ActionTask
{
    public const string PASSERBY_SWITCHER = "@passerby/passerby_switcher";

    public const string WALKING_ANIMATION = "Walk";

    public ScenePosition position = new(ScenePosition.ValueType.UseWaypointKey, SpawnGuest.DefaultSpawnWaypoint, null);

    public ExternalBehaviour? externalBehavior;

    public NamedVariable[] variables = [];

    public SharedGameObject result = new();

    public SharedString animationName = new();

    public SharedFloat speedResult = new();

    private PasserbyDirector? director;

    public static bool PassersEnabled => ConfigsGame.Configs?.Find<ConfSwitch>(PASSERBY_SWITCHER) is { enabled: not 0 };

    protected PasserbyDirector? Director => director ??= GameObject.GetComponent<PasserbyDirector>();

    /// <summary>
    /// Gives the object this task's tree and variables again, so a reused object walks its new way. A reused object
    /// already holding the graph runs it again from its root instead of building it anew on every way: a passer's
    /// steps begin afresh when they start, and its variables are its own object and the ones forwarded here.
    /// </summary>
    protected void InitPasserGO(GameObject spawned, string animation)
    {
        var tree = spawned.GetComponent<BehaviourTree>() ?? spawned.AddComponent<BehaviourTree>();
        if (externalBehavior != null)
        {
            if (tree.ExternalBehaviour == externalBehavior)
                tree.RunGraphAgain();
            else
                tree.ExternalBehaviour = externalBehavior;
        }
        TreeVariableForwarding.Forward(tree, variables, "SpawnPasser");
        result.Value = spawned;
        animationName.Value = animation == WALKING_ANIMATION ? string.Empty : animation;
    }

    /// <summary>Prepares the object the director gave and reports the animation's speed; Failure when it gave none.</summary>
    protected TreeStatus Finish(GameObject? spawned, string animation, AnimationsOptions options)
    {
        if (spawned == null)
            return TreeStatus.Failure;
        InitPasserGO(spawned, animation);
        speedResult.Value = options.Speed;
        return TreeStatus.Success;
    }
}
