using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Velmora.UI;

/// <summary>Stand-in of the debug panel until it is built: the template of the timer labels that debug shows, and its switches.</summary>
public static class GeneralPanel
{
    /// <summary>Offers the languages the content has switched off as well, for checking their texts.</summary>
    public static bool ShowAllLangs { get; set; }

    public const string TimerDebugLabelPath = "UserInterface/Prefabs/CommonPrefabs/DebugTimerLabel";

    /// <summary>The label's document, which the resources keep once loaded; null when the content has none.</summary>
    public static AssetDocument? TimerDebugLabel => Resources.Load<AssetDocument>(TimerDebugLabelPath);
}
