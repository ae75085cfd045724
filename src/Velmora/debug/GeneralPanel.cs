using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Velmora.UI;

/// <summary>Stand-in of the debug panel until it is built: the template of the timer labels that debug shows.</summary>
public static class GeneralPanel
{
    public const string TimerDebugLabelPath = "UserInterface/Prefabs/CommonPrefabs/DebugTimerLabel";

    /// <summary>The label's document, which the resources keep once loaded; null when the content has none.</summary>
    public static AssetDocument? TimerDebugLabel => Resources.Load<AssetDocument>(TimerDebugLabelPath);
}
