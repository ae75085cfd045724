using Velmora.Engine;
using Velmora.Engine.Assets;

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
}
