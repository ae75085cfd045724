using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>A staff member; its roles, task queue and interactions come with the staff.</summary>
public class Servant : Character
{
    /// <summary>One point per hand: as many items as it can carry.</summary>
    [Serialized] public List<Transform> itemSlots = [];
}
