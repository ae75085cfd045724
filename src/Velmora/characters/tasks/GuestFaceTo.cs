using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Turns the guest held in a variable instead of the tree's own character.</summary>
public class GuestFaceTo : Face
{
    public SharedGameObject guest = new();

    protected override Character? TaskCharacter => guest.Value is { } held && held ? held.GetComponent<Character>() : null;
}
