using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;

namespace Velmora.Game;

/// <summary>
/// A guest, staff member or converted passer-by: its Logic and Routine trees decide what it does, its walker moves
/// and faces it, its animator plays its skeleton and its bubble pin follows it over its head.
/// </summary>
public class Character : Behaviour
{
    /// <summary>Each name is also the animator trigger that plays the emote.</summary>
    public enum Emote
    {
        Happy = 0,
        Angry = 1,
        Newspaper = 2,
        Operating = 3,
        Receive = 4,
        Bow = 5,
        SitDown = 6,
        StandUp = 7,
        FaceFrown = 8,
        FaceSmile = 9,
        Face = 10,
        Attract = 11,
        Wait = 12,
        Roll = 13,
        StopRoll = 14,
        StartPoolOperating = 15,
        PoolOperating = 16,
        StartJacuzziOperating = 17,
        JacuzziOperating = 18,
        StopJacuzziOperating = 19,
        StartCustomOperating = 20,
        EmoteEnd = 21,
    }

    public enum TriggerEventEnum
    {
        None = 0,
        StartCustomOperating = 1,
        StopCustomOperating = 2,
    }

    public const float Epsilon = 0.01f;

    private static readonly string[] EmoteNames = Enum.GetNames<Emote>();

    private readonly Action<Level_Reset> onLevelReset;

    protected BaseWalker? personWalker;
    protected Animator? animator;
    protected Vector3 bubbleOffset;

    [Serialized]
    public Transform? bubblePin;

    public Character() => onLevelReset = _ => Reset();

    public event Action<Emote>? OnEmoteTrigger;

    public event Action<TriggerEventEnum>? OnEventTrigger;

    private BehaviourTree? logicBehavior;
    private BehaviourTree? routineBehavior;

    /// <summary>Looked up again until found, since a document or a spawner may add the trees after the character.</summary>
    public BehaviourTree? LogicBehavior => logicBehavior ??= FindTree("Logic");

    public BehaviourTree? RoutineBehavior => routineBehavior ??= FindTree("Routine");

    /// <summary>Looked up again until found, since a document may add the walker after the character.</summary>
    public BaseWalker? Walker => personWalker ??= GetComponent<BaseWalker>();

    /// <summary>Looked up again until found, since the visual child may be added after the character.</summary>
    public Animator? CharacterAnimator => animator ??= GetComponentInChildren<Animator>();

    public Vector3 BubbleOffset => bubbleOffset;

    public void SendBehaviorEvent(string id)
    {
        EngineLog.Info(id);
        RoutineBehavior?.SendEvent(id);
        LogicBehavior?.SendEvent(id);
    }

    public void PlayEmote(Emote em)
    {
        CharacterAnimator?.SetTrigger(EmoteNames[(int)em]);
        OnEmoteTrigger?.Invoke(em);
    }

    public void InvokeTrigger(TriggerEventEnum trigger) => OnEventTrigger?.Invoke(trigger);

    public void FaceToDirection(CharacterFacing direction) => Walker?.Face(direction);

    public void FaceCamera() => Walker?.Face(CharacterFacing.S);

    public float CalculateDistanceTo(Vector3 position) => Walker?.CalculateDistanceTo(position) ?? -1f;

    public void RecalculateBubbleOffset()
    {
        if (bubblePin != null)
            bubbleOffset = bubblePin.Position - Transform.Position;
    }

    public void UpdateBubblePinPosition()
    {
        if (bubblePin != null && bubbleOffset.LengthSquared() > Epsilon)
            bubblePin.Position = Transform.Position + bubbleOffset;
    }

    /// <summary>Handles <see cref="Level_Reset"/>; characters that keep level state clear it here.</summary>
    protected virtual void Reset()
    {
    }

    protected override void Awake()
    {
        personWalker = GetComponent<BaseWalker>();
        animator = GetComponentInChildren<Animator>();
        EventManager.Subscribe(this, onLevelReset);
    }

    protected override void OnDestroy() => EventManager.Unsubscribe(onLevelReset);

    private BehaviourTree? FindTree(string name) => BehaviourTree.Named(GameObject, name);

    protected override void Start()
    {
        NameSelfToLogic();
        RecalculateBubbleOffset();
    }

    protected void NameSelfToLogic() => LogicBehavior?.SetVariableValue("self", GameObject);

    protected override void LateUpdate() => UpdateBubblePinPosition();
}
