using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// A battle pass window whose look follows the season: each show copies the running style's content under the
/// window. The window is destroyed on hiding, so every show starts from a fresh content.
/// </summary>
public abstract class BattlePassStyledWindow<TContent> : Window where TContent : Component
{
    [Serialized] public BattlePassStyleDictionary skins = [];

    /// <summary>The content made by the last show, or none.</summary>
    public TContent? Content { get; private set; }

    /// <summary>The style's content made under the window; none, logged, without a pass or a document for its style.</summary>
    protected TContent? CreateContent()
    {
        if (BattlePassController.Instance is not { } pass)
        {
            Log.Error($"[{GetType().Name}] no battle pass: nothing to show");
            return null;
        }
        Content = skins.Make(pass.Style, Transform, GetType().Name)?.GetComponent<TContent>();
        return Content;
    }
}
