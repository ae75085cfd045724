namespace Velmora.UI;

/// <summary>Places up to five children on the upper half of an ellipse at angles chosen by hand for each count.</summary>
public sealed class ManualSemiEllipseLayout : SemiEllipseLayout
{
    public Dictionary<int, List<float>> angles { get; } = new()
    {
        [1] = [90f],
        [2] = [75f, 105f],
        [3] = [65f, 90f, 115f],
        [4] = [55f, 78f, 102f, 125f],
        [5] = [50f, 71f, 90f, 109f, 130f],
    };

    /// <summary>More children than the table has counts for are left where they are.</summary>
    protected override float? AngleOf(int index, int count) =>
        angles.TryGetValue(count, out var list) && index < list.Count ? list[index] : null;
}
