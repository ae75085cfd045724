using Velmora.Engine;

namespace Velmora.Game;

public class Servant : Character
{
    /// <summary>One point per hand.</summary>
    public List<Transform> itemSlots = [];
}
