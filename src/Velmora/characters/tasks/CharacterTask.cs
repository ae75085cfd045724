using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>A task that acts on the character its tree runs on.</summary>
public abstract class CharacterTask : ActionTask
{
    private Character? character;

    /// <summary>The character acted on; looked up on the tree's object once.</summary>
    protected virtual Character? TaskCharacter => character ??= GameObject.GetComponent<Character>();

    protected BaseWalker? Walker => TaskCharacter?.Walker;
}
