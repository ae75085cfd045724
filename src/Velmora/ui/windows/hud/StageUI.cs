using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI.Stage;

/// <summary>Stand-in of the level HUD until it is built: the camera that sees its canvas and the pool of station timers.</summary>
public sealed class StageUI : MonobehSingleton<StageUI>
{
    [Serialized]
    public Camera? UICamera;

    [Serialized]
    public ObjectPool? timers;
}
