using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI.WinStreak;

/// <summary>The row of level points between two stops of the track; the points are pooled, as the rows are.</summary>
public sealed class StreakLevelPoints : Behaviour
{
    [Serialized] public HorizontalLayoutGroup? layout;
    [Serialized] public Transform? pointSample;

    private readonly List<StreakLevelPoint> pointsPool = [];
    private readonly List<StreakLevelPoint> usedPoints = [];
    private bool filled;

    public IReadOnlyList<StreakLevelPoint> Points => usedPoints;

    /// <summary>
    /// The points from the previous stop up to the next, each reached once the current level has passed it, so a
    /// row can show the state before a level as well as after it.
    /// </summary>
    public void SetPoints(int prevMilestoneLvl, int curLevel, int nextMilestoneLevel)
    {
        FillPool();
        foreach (var point in usedPoints)
        {
            point.Transform.GameObject.SetActive(false);
            pointsPool.Add(point);
        }
        usedPoints.Clear();
        int count = Math.Max(0, nextMilestoneLevel - prevMilestoneLvl - 1);
        for (int i = 0; i < count; i++)
        {
            if (Take() is not { } point)
                break;
            point.PointReached(curLevel >= prevMilestoneLvl + i + 1);
            usedPoints.Add(point);
        }
        RebuildOnce();
    }

    private void FillPool()
    {
        if (filled || layout == null)
            return;
        filled = true;
        foreach (var child in layout.Transform.Children)
            if (child != pointSample)
                pointsPool.Add(new StreakLevelPoint(child));
    }

    private StreakLevelPoint? Take()
    {
        StreakLevelPoint point;
        if (pointsPool.Count > 0)
        {
            point = pointsPool[^1];
            pointsPool.RemoveAt(pointsPool.Count - 1);
        }
        else if (pointSample != null && layout != null)
        {
            point = Clone(pointSample, layout.Transform);
        }
        else
        {
            return null;
        }
        point.Transform.SetAsLastSibling();
        point.Transform.GameObject.SetActive(true);
        return point;
    }

    private static StreakLevelPoint Clone(Transform sample, Transform parent)
    {
        var clone = EngineObject.Instantiate(sample.GameObject, parent);
        clone.SetActive(false);
        var names = sample.Children.Select(c => c.GameObject.Name).ToArray();
        return names.Length >= 2 ? new StreakLevelPoint(clone.Transform, names[0], names[1]) : new StreakLevelPoint(clone.Transform);
    }

    // The row is laid out once for its points, then keeps still while the track scrolls.
    private void RebuildOnce()
    {
        if (layout == null)
            return;
        layout.Enabled = true;
        LayoutRebuilder.ForceRebuildLayoutImmediate(layout.RectTransform);
        layout.Enabled = false;
    }
}
