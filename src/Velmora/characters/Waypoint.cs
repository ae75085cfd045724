using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;

namespace Velmora.Game;

/// <summary>
/// A named point of the hotel scene. Enabled waypoints are registered under their key, and "key/child/..." reaches a
/// child of the waypoint. A waypoint may also publish itself into a global or level-director tree variable of its name.
/// </summary>
public class Waypoint : Behaviour
{
    private const char PathSeparator = '/';

    /// <summary>The current world's enabled keys, one object per key: the waypoint enabled last wins.</summary>
    public static Dictionary<string, GameObject> EnabledWaypoints => Registry.Current.Enabled;

    private readonly Action<Level_Prepare> onLevelPrepare;
    private readonly Action<Level_Started> onLevelStarted;

    [Serialized]
    public string tag = string.Empty;

    [Serialized]
    public bool levelVariable;

    [Serialized]
    public bool globalVariable;

    public Waypoint()
    {
        onLevelPrepare = _ => SetLevelVariable();
        onLevelStarted = _ => SetLevelVariable();
    }

    /// <summary>A random one of the active waypoints with the key; a '/'-path resolves its prefix without the enabled filter.</summary>
    public static GameObject? Get(string tag, bool ignoreDisabled)
    {
        if (string.IsNullOrEmpty(tag))
            return null;
        // Walks start from keys all the time: the world's own waypoints are looked through, not its whole scene tree.
        var registry = Registry.Of(World.Current);
        var matches = registry.Matches;
        matches.Clear();
        foreach (var waypoint in registry.All)
            if (waypoint.tag == tag && waypoint.GameObject.ActiveInHierarchy && (!ignoreDisabled || waypoint.Enabled))
                matches.Add(waypoint);
        if (matches.Count > 0)
        {
            var chosen = matches[GameRandom.Range(0, matches.Count)].GameObject;
            matches.Clear();
            return chosen;
        }
        return Child(tag, static prefix => Get(prefix, false));
    }

    public static GameObject? TryGetEnabledFast(string tag)
    {
        if (EnabledWaypoints.TryGetValue(tag, out var waypoint))
            return waypoint;
        return Child(tag, TryGetEnabledFast);
    }

    public void SetLevelVariable()
    {
        var tree = LevelDirector.Instance?.Behavior;
        if (tree?.GetVariable(tag) != null)
            tree.SetVariableValue(tag, GameObject);
    }

    protected override void Awake() => Registry.Of(GameObject.World).All.Add(this);

    protected override void OnDestroy() => Registry.Of(GameObject.World).All.Remove(this);

    protected override void OnEnable()
    {
        if (globalVariable && GlobalVariables.GetVariable(tag) != null)
            GlobalVariables.SetVariableValue(tag, GameObject);
        if (levelVariable)
        {
            if (LevelController.Instance is { IsPlaying: true })
                SetLevelVariable();
            EventManager.Subscribe(this, onLevelPrepare);
            EventManager.Subscribe(this, onLevelStarted);
        }
        if (!string.IsNullOrEmpty(tag))
            Registry.Of(GameObject.World).Enabled[tag] = GameObject;
    }

    /// <summary>Drops the key only while it is this waypoint's: another enabled waypoint of the key keeps its entry.</summary>
    protected override void OnDisable()
    {
        if (levelVariable)
        {
            EventManager.Unsubscribe(onLevelPrepare);
            EventManager.Unsubscribe(onLevelStarted);
        }
        var enabled = Registry.Of(GameObject.World).Enabled;
        if (!string.IsNullOrEmpty(tag) && enabled.TryGetValue(tag, out var entry) && entry == GameObject)
            enabled.Remove(tag);
    }

    private static GameObject? Child(string tag, Func<string, GameObject?> resolvePrefix)
    {
        int separator = tag.IndexOf(PathSeparator);
        if (separator < 0)
            return null;
        var parent = resolvePrefix(tag[..separator]);
        return parent?.Transform.Find(tag[(separator + 1)..])?.GameObject;
    }

    /// <summary>
    /// Every waypoint of a world that has woken, its enabled keys, and the matches of the key being looked up. Held by the
    /// world, not by a static: a world left behind (each test has its own, a restart makes a new one) takes its waypoints
    /// with it instead of keeping them alive and handing them to the next.
    /// </summary>
    private sealed class Registry
    {
        public List<Waypoint> All { get; } = new();

        public Dictionary<string, GameObject> Enabled { get; } = new(50);

        public List<Waypoint> Matches { get; } = new();

        public static Registry Of(World world) => world.Service(static _ => new Registry());

        /// <summary>The current world's; outside any world, an empty one of nobody's.</summary>
        public static Registry Current => World.HasCurrent ? Of(World.Current) : new Registry();
    }
}
