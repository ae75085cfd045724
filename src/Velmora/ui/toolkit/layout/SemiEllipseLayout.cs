using System.Numerics;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Fans its children over the upper half of an ellipse from left to right, evenly, without touching its ends.</summary>
public class SemiEllipseLayout : LayoutGroup
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    [Serialized]
    public float SemiMajorAxis { get; set; }

    [Serialized]
    public float SemiMinorAxis { get; set; }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        Arrange();
    }

    public override void CalculateLayoutInputVertical() => Arrange();

    public override void SetLayoutHorizontal()
    {
    }

    public override void SetLayoutVertical()
    {
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Arrange();
    }

    /// <summary>The angle in degrees of the child at the index among all the children; null lays nothing out.</summary>
    protected virtual float? AngleOf(int index, int count) => 180f / (count + 1) * (index + 1);

    private void Arrange()
    {
        var children = Transform.Children;
        int count = children.Count;
        if (count == 0 || AngleOf(0, count) is null)
            return;
        int index = 0;
        for (int i = 0; i < count; i++)
        {
            if (children[i].GameObject.GetComponent<RectTransform>() is not { } rect)
                continue;
            float radians = AngleOf(index++, count)!.Value * MathF.PI / 180f;
            rect.Pivot = Centre;
            rect.AnchorMin = Centre;
            rect.AnchorMax = Centre;
            RectPlacement.SetLocalPosition(rect, new Vector2(-MathF.Cos(radians) * SemiMajorAxis, MathF.Sin(radians) * SemiMinorAxis));
        }
    }
}
