using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Game;

namespace Velmora.UI.Stage;

/// <summary>
/// Stand-in of the level HUD until it is built: the camera that sees its canvas, the pool of station timers and
/// the order-bubble pools, one per staff role in the role's order.
/// </summary>
public sealed class StageUI : MonobehSingleton<StageUI>
{
    [Serialized]
    public Camera? UICamera;

    [Serialized]
    public ObjectPool? timers;

    [Serialized]
    public ObjectPool?[] bubbles = [];

    /// <summary>A bubble out of the role's pool; none without the HUD or without a pool for the role.</summary>
    public static GuestBubble? TakeBubble(Servant.Role role)
    {
        int index = (int)role;
        return Instance?.bubbles is { } pools && index >= 0 && index < pools.Length ? pools[index]?.GetInstance<GuestBubble>() : null;
    }
}
