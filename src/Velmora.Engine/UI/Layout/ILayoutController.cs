namespace Velmora.Engine.UI;

/// <summary>Sets rectangles during a layout rebuild: widths first, then heights.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
