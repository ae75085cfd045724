using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Tints a group of graphics with one colour and gives them their own colours back.</summary>
public sealed class GraphicGroupControl : Behaviour
{
    private readonly List<Color> _tintColorsCache = new();

    [Serialized]
    internal List<Graphic?> _targetGraphics = new();

    public void ApplyTint(Color tintColor)
    {
        _tintColorsCache.Clear();
        foreach (var graphic in _targetGraphics)
        {
            if (!graphic)
                continue;
            _tintColorsCache.Add(graphic!.Color);
            graphic.Color = tintColor;
        }
    }

    /// <summary>
    /// Restores the remembered colours by position; when a graphic was missing at the tint the positions no longer
    /// match, so nothing is restored rather than the wrong colours.
    /// </summary>
    public void RevertTint()
    {
        if (_tintColorsCache.Count == 0)
            return;
        if (_tintColorsCache.Count != _targetGraphics.Count)
        {
            Log.Error("Reverting tint colors failed on: " + Name);
            return;
        }
        for (int i = 0; i < _targetGraphics.Count; i++)
            if (_targetGraphics[i] is { } graphic && graphic)
                graphic.Color = _tintColorsCache[i];
        _tintColorsCache.Clear();
    }
}
