using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// The two rows of reward cells the season's closing windows share: which row each cell goes in, and the
/// centring of rows that are narrower than their scroll area once their layout has settled.
/// </summary>
public static class BattlePassRewardRows
{
    /// <summary>
    /// The row (0 or 1) of each of <paramref name="count"/> cells: all in the first while they fit in one row of
    /// <paramref name="oneRowLimit"/>, else alternating from <paramref name="firstRow"/>, so the rows stay even.
    /// </summary>
    public static int[] RowsOf(int count, int oneRowLimit, int firstRow)
    {
        var rows = new int[count];
        if (count <= oneRowLimit)
            return rows;
        for (int i = 0; i < count; i++)
            rows[i] = (firstRow + i) % 2;
        return rows;
    }

    /// <summary>After one frame: centred rows when they are narrower than the viewport, else rows that start at the left.</summary>
    public static IEnumerator Fit(RectTransform? content, RectTransform? viewport, params LayoutGroup?[] rows)
    {
        yield return null;
        if (content == null || viewport == null)
            yield break;
        if (content.Size.X < viewport.Size.X)
        {
            var middle = new Vector2(0.5f, 0.5f);
            content.AnchorMin = middle;
            content.AnchorMax = middle;
            content.Pivot = middle;
            content.SizeDelta = content.SizeDelta with { X = 0 };
            yield break;
        }
        foreach (var row in rows)
            row?.ChildAlignment = TextAnchor.MiddleLeft;
    }
}
