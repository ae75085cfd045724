using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>Stand-in for the character until it is built: its trees, animator, emotes and triggers.</summary>
public class Character : Behaviour
{
    public enum Emote
    {
        Happy = 0, Angry = 1, Newspaper = 2, Operating = 3, Receive = 4, Bow = 5, SitDown = 6, StandUp = 7, FaceFrown = 8,
        FaceSmile = 9, Face = 10, Attract = 11, Wait = 12, Roll = 13, StopRoll = 14, StartPoolOperating = 15, PoolOperating = 16,
        StartJacuzziOperating = 17, JacuzziOperating = 18, StopJacuzziOperating = 19, StartCustomOperating = 20, EmoteEnd = 21,
    }

    public enum TriggerEventEnum
    {
        None = 0,
        StartCustomOperating = 1,
        StopCustomOperating = 2,
    }

    public event Action<Emote>? OnEmoteTrigger;

    public event Action<TriggerEventEnum>? OnEventTrigger;

    public BehaviourTree? LogicBehavior => FindTree("Logic");

    public BehaviourTree? RoutineBehavior => FindTree("Routine");

    public Animator? Animator => GetComponentInChildren<Animator>();

    public void PlayEmote(Emote em)
    {
        Animator?.SetTrigger(em.ToString());
        OnEmoteTrigger?.Invoke(em);
    }

    public void InvokeTrigger(TriggerEventEnum trigger) => OnEventTrigger?.Invoke(trigger);

    private BehaviourTree? FindTree(string treeName) => GameObject.GetComponents<BehaviourTree>().Find(t => t.TreeName == treeName);
}
