using game;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.State.Quests;

/// <summary>Which picture of a reward line stands for an item.</summary>
public sealed class ItemToGameObject
{
    [Serialized] public EnumItem Item;
    [Serialized] public GameObject? Go;
}
