using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>The seconds label that debug shows on station timers and order bubbles, made from its template.</summary>
public static class DebugTimerLabel
{
    /// <summary>A new label under the parent; false, logged with the owner's name, when the template is missing or malformed.</summary>
    public static bool TryMake(World world, Transform? parent, string owner, out GameObject root, out Text text)
    {
        root = null!;
        text = null!;
        if (GeneralPanel.TimerDebugLabel is not { } template)
        {
            Log.Error($"{owner}: no debug timer label template");
            return false;
        }
        if (AssetLoader.Of(world).Instantiate(template, parent) is not { } label)
        {
            Log.Error($"{owner}: the debug timer label template has no single root");
            return false;
        }
        if (label.GetComponentInChildren<Text>(includeInactive: true) is not { } found)
        {
            Log.Error($"{owner}: the debug timer label has no text");
            EngineObject.Destroy(label);
            return false;
        }
        root = label;
        text = found;
        return true;
    }
}
