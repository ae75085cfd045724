using Velmora.Configs;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.Game;

namespace Velmora.State;

/// <summary>
/// A count of named events that the director's tree sends. While events are still to come the objective holds
/// the level; run down to 0 it becomes inactive and no longer takes part.
/// </summary>
public sealed class ICustomEventObjective : ILevelObjective
{
    private readonly Action onTreeEvent;
    private bool isComplete;
    private int count;
    private string eventName = string.Empty;
    private ObjectiveType type;
    private int maxCount;
    private BehaviourTree? registeredTree;
    private string registeredName = string.Empty;

    public ICustomEventObjective() => onTreeEvent = () => Count--;

    public override ObjectiveType Type => type;

    public override bool IsActive => count >= 1 && type != ObjectiveType.None;

    public override bool IsComplete => isComplete;

    public override bool AllowToContinue => true;

    public int Count
    {
        get => count;
        set
        {
            count = value;
            EventManager.Fire(new Objective_OnCustomCountChange(value));
            EventManager.Fire(new Objective_Update(type));
        }
    }

    public string EventName => eventName;

    /// <summary>The count the level started with.</summary>
    public int MaxCount => maxCount;

    /// <summary>The kind an event name stands for: the exact name of an <see cref="ObjectiveType"/> member, else None.</summary>
    public static ObjectiveType ParseType(string eventName) =>
        Array.IndexOf(Enum.GetNames<ObjectiveType>(), eventName) is var index and >= 0 ? Enum.GetValues<ObjectiveType>()[index] : ObjectiveType.None;

    public override void Reload(LevelInfo? levelInfo)
    {
        if (levelInfo == null)
            return;
        isComplete = false;
        count = maxCount = levelInfo.Custom.Count;
        eventName = levelInfo.Custom.EventName;
        type = ParseType(eventName);
    }

    public override void Reset() => isComplete = false;

    /// <summary>
    /// Directors outlive retries, so the registration of an earlier start is dropped first: otherwise every
    /// attempt would add a handler and the k-th attempt would count each event k times.
    /// </summary>
    public override void Start()
    {
        Release();
        if (LevelDirector.Instance?.Behavior is not { } tree)
            return;
        tree.RegisterEvent(eventName, onTreeEvent);
        registeredTree = tree;
        registeredName = eventName;
    }

    public override void Release()
    {
        registeredTree?.UnregisterEvent(registeredName, onTreeEvent);
        registeredTree = null;
    }
}
