using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Physics;

namespace Velmora.Game;

/// <summary>A doorway: each character passing through swaps between the inside and the outside sorting order.</summary>
public sealed class GuestSortingChanger : Behaviour, ITriggerHandler2D
{
    public const string MissingRendererLine = "Not found Renderer";

    [Serialized]
    public int outsideOrder;

    [Serialized]
    public int insideOrder;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.GetComponentInChildren<Renderer>(includeInactive: true) is not { } renderer)
        {
            EngineLog.Warning($"[{nameof(GuestSortingChanger)}] {MissingRendererLine}");
            return;
        }
        renderer.SortingOrder = renderer.SortingOrder == insideOrder ? outsideOrder : insideOrder;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
    }
}
