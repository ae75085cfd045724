using System.Numerics;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>A thin handle on a scroll view's normalized position, harmless before a scroll view is set.</summary>
public sealed class ScrollRectController
{
    private ScrollRect? _scrollRect;

    public Vector2 NormalizedPosition
    {
        get => _scrollRect != null ? _scrollRect.NormalizedPosition : Vector2.Zero;
        set
        {
            if (_scrollRect != null)
                _scrollRect.NormalizedPosition = value;
        }
    }

    public void Setup(ScrollRect scrollRect) => _scrollRect = scrollRect;
}
