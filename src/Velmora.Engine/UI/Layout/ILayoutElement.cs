namespace Velmora.Engine.UI;

/// <summary>
/// Something that tells the layout how big its element wants to be. Sizes below zero mean "no opinion"; among
/// the elements of one object the highest priority with an opinion wins, and within a priority the largest value.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }

    /// <summary>Works out the widths; called after the children's, before anything is placed.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Works out the heights; called once the widths are placed, since heights may depend on them.</summary>
    void CalculateLayoutInputVertical();
}
