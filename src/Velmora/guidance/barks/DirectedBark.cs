/*
 * Redirects a bark to the character on a shared object by moving the task to that speaker's tree,
 * if it has one, before the inherited start; without a speaker it logs an error and the next
 * update fails.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>A bark said by another character than the tree's owner: a tutorial points at who speaks.</summary>
public sealed class DirectedBark : Bark
{
    public SharedGameObject character = new();

    private bool noSpeaker;

    public DirectedBark() => pause = true;

    public override void OnStart()
    {
        var speaker = character.Value?.GetComponent<Character>();
        noSpeaker = speaker == null;
        if (speaker == null)
        {
            EngineLog.Error($"[DirectedBark] {Name}: {character.Value?.Name ?? "no object"} has no character to speak");
            return;
        }
        // Must precede base.OnStart, which looks up the Character and its bubble pin through the
        // task's owner.
        if ((speaker.RoutineBehavior ?? speaker.GetComponent<BehaviourTree>()) is { } tree)
            SetOwner(tree);
        base.OnStart();
    }

    public override TreeStatus OnUpdate() => noSpeaker ? TreeStatus.Failure : base.OnUpdate();

    public override void OnReset()
    {
        base.OnReset();
        character = new SharedGameObject();
    }
}
