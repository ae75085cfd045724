using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;

namespace Velmora.UI;

/// <summary>
/// Shrinks the items of the vertical layout group it sits in, all by one factor, when they do not fit its height;
/// when they fit, it first scales each to the group's width. It sizes them again whenever it is switched on or
/// off, when a level is left, and on demand.
/// </summary>
public sealed class VericalElemntAutScale : Behaviour
{
    private VerticalLayoutGroup? verticalLayoutGroup;
    private RectTransform? layoutGroupRectTransform;

    protected override void Awake()
    {
        verticalLayoutGroup = GetComponentInParent<VerticalLayoutGroup>(includeInactive: true);
        layoutGroupRectTransform = verticalLayoutGroup?.RectTransform;
        EventManager.Subscribe<Level_Out>(this, OnLevelOut);
    }

    protected override void OnEnable() => UpdateInfo();

    protected override void OnDisable() => UpdateInfo();

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe<Level_Out>(OnLevelOut);
        UpdateInfo();
    }

    public void UpdateInfo()
    {
        if (verticalLayoutGroup != null)
            UpdateSizes(true);
    }

    public void UpdateSizes(bool isUpdateDefault)
    {
        if (verticalLayoutGroup == null || layoutGroupRectTransform == null)
            return;
        var items = Items(layoutGroupRectTransform);
        var group = layoutGroupRectTransform.Rect;
        float room = group.Height - verticalLayoutGroup.Spacing * (items.Count - 1);
        float need = items.Sum(item => item.Rect.Height);
        // Items of no height need no room; a group too low for its spacing leaves them none rather than less than none.
        if (need > 0f && need > room)
        {
            var scale = new Vector3(Math.Max(room, 0f) / need);
            foreach (var item in items)
                item.Transform.LocalScale = scale;
            return;
        }
        if (!isUpdateDefault)
            return;
        foreach (var item in items)
        {
            float width = item.Rect.Width;
            if (width > 0f)
                item.Transform.LocalScale = new Vector3(group.Width / width);
        }
        UpdateSizes(false);
    }

    private static List<RectTransform> Items(RectTransform group)
    {
        var items = new List<RectTransform>();
        foreach (var child in group.Transform.Children)
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<RectTransform>() is { } rect)
                items.Add(rect);
        return items;
    }

    private void OnLevelOut(Level_Out _) => UpdateInfo();
}
