using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>A staff member; its roles, task queue and interactions come with the staff.</summary>
public class Servant : Character
{
    public enum Role
    {
        Bellboy = 0,
        Hostess = 1,
        Chef = 2,
    }

    /// <summary>One point per hand: as many items as it can carry.</summary>
    [Serialized] public List<Transform> itemSlots = [];

    /// <summary>The station the staff member walks to or works at, or none.</summary>
    public Interactable? CurrentTask { get; set; }
}
