using game;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>The document of a window content, widget or decoration for each look a season can have.</summary>
public sealed class BattlePassStyleDictionary : Dictionary<EnumBattlePassStyle, AssetDocument>
{
    /// <summary>
    /// Makes the look's document under the parent, or nothing with a logged error: a season whose look has no
    /// document shows nothing of it.
    /// </summary>
    public GameObject? Make(EnumBattlePassStyle style, Transform parent, string owner)
    {
        if (TryGetValue(style, out var document) && document != null && AssetLoader.Of(parent.GameObject.World).Instantiate(document, parent) is { } made)
            return made;
        Corvane.Logs.Log.Error($"[{owner}] no document for the style {style}");
        return null;
    }
}
