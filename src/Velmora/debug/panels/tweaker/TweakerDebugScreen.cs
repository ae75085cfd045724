using Velmora.Engine;
using Velmora.UI;

namespace Velmora.Utils;

/// <summary>The debug screen as the tweak buttons reach it: by a scene search, doing nothing when there is none.</summary>
public static class TweakerDebugScreen
{
    public static DebugScreen? Find() => EngineObject.FindObjectOfType<DebugScreen>();

    public static void HidePanels() => Find()?.HidePanels();
}
