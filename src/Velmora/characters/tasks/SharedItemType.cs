using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>A shared variable holding an item kind.</summary>
public sealed class SharedItemType : SharedVariable<ItemType>
{
    public static implicit operator SharedItemType(string key) => new() { Value = new ItemType(key) };
}
