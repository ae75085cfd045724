/*
 * Checks the component that scales the children of a vertical group: they shrink alike when their
 * heights exceed the room, and otherwise grow or shrink to the group's width. Build makes the
 * group, its items and the scaler, and Scales reads the resulting x scales. Sizing happens on
 * activation, on a Level_Out event and on UpdateInfo, so no frames need to run.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Tests.Events;
using Velmora.UI;

namespace Velmora.Tests.UI.Widgets;

public sealed class VerticalAutoScaleTests : BusTest
{
    private GameObject group = null!;
    /// <summary>
    /// Filled by Build and not cleared there, so a test should call Build once.
    /// </summary>
    private readonly List<RectTransform> items = new();

    private VericalElemntAutScale Build(float height, float spacing, (float Width, float Height, bool Active)[] sizes, float width = 400f)
    {
        // Kept inactive until the items and the scaler are in place, so that activation sizes a
        // finished group.
        group = UiBuild.Element("Buttons", null, active: false);
        group.GetComponent<RectTransform>()!.SizeDelta = new Vector2(width, height);
        group.AddComponent<VerticalLayoutGroup>().Spacing = spacing;
        foreach (var (itemWidth, itemHeight, active) in sizes)
        {
            var item = UiBuild.Element("Item", group.Transform, active).GetComponent<RectTransform>()!;
            item.SizeDelta = new Vector2(itemWidth, itemHeight);
            items.Add(item);
        }
        var scaler = group.AddComponent<VericalElemntAutScale>();
        group.SetActive(true);
        return scaler;
    }

    private float[] Scales() => items.Select(i => MathF.Round(i.Transform.LocalScale.X, 3)).ToArray();

    /// <summary>
    /// Room is the height less the spacing between active items. Three items of 220 need 660 but
    /// have 600 - 20 = 580, giving 580 / 660 = 0.879. Items of 100 and 100 fit, so their scales are
    /// 400 / 200 = 2 and 400 / 100 = 4. Where spacing exceeds the height, room is negative and the
    /// scale stops at 0.
    /// </summary>
    public static TheoryData<string, float, float, (float, float, bool)[], float[]> Layouts => new()
    {
        { "three too tall for the room between their spacing", 600f, 10f, [(400f, 220f, true), (400f, 220f, true), (400f, 220f, true)], [0.879f, 0.879f, 0.879f] },
        { "items that fit, scaled to the group's width", 600f, 10f, [(200f, 100f, true), (100f, 100f, true)], [2f, 4f] },
        { "an inactive item takes no room and keeps its scale", 600f, 10f, [(400f, 290f, true), (400f, 290f, true), (200f, 290f, false)], [1f, 1f, 1f] },
        { "items of no width keep their scale", 600f, 10f, [(0f, 100f, true), (400f, 100f, true)], [1f, 1f] },
        { "items of no height in a group too low for its spacing", 5f, 10f, [(200f, 0f, true), (200f, 0f, true), (200f, 0f, true)], [2f, 2f, 2f] },
        { "a group too low for its spacing leaves no room", 5f, 10f, [(400f, 10f, true), (400f, 10f, true), (400f, 10f, true)], [0f, 0f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ItemsShrinkAlikeWhenTheyDoNotFitAndTakeTheGroupsWidthWhenTheyDo(string layout, float height, float spacing, (float, float, bool)[] sizes, float[] expected)
    {
        Build(height, spacing, sizes);
        Assert.True(expected.SequenceEqual(Scales()), $"{layout}: {string.Join(", ", Scales())}");
        // Scales covers x alone; this guards y against a division by zero width or height.
        Assert.All(items, i => Assert.False(float.IsNaN(i.Transform.LocalScale.Y) || float.IsInfinity(i.Transform.LocalScale.Y)));
    }

    [Fact]
    public void LeavingALevelOrAskingSizesTheItemsAgainUntilTheScalerIsGone()
    {
        var scaler = Build(600f, 10f, [(400f, 100f, true), (400f, 100f, true)]);
        Assert.Equal([1f, 1f], Scales());

        items[0].SizeDelta = new Vector2(400f, 500f);
        EventManager.Fire(new Level_Out());
        // 590 of room over 500 + 100 gives 0.983.
        Assert.Equal([0.983f, 0.983f], Scales());

        items[0].SizeDelta = new Vector2(400f, 690f);
        scaler.UpdateInfo();
        Assert.Equal([0.747f, 0.747f], Scales());

        items[1].GameObject.SetActive(false);
        scaler.Enabled = false;
        // Only the first item counts now, with no spacing to subtract: 600 / 690 = 0.87. The
        // inactive item keeps its former scale.
        Assert.Equal([0.87f, 0.747f], Scales());

        EngineObject.DestroyImmediate(scaler);
        // At this size both a live scaler's results would change, so the unchanged scales show
        // that the event no longer reaches it.
        items[0].SizeDelta = new Vector2(400f, 100f);
        EventManager.Fire(new Level_Out());
        Assert.Equal([0.87f, 0.747f], Scales());
    }

    [Fact]
    public void OutsideAVerticalGroupNothingIsSized()
    {
        // No VerticalLayoutGroup is added here, so both the direct call and the event must leave
        // the child alone.
        var owner = UiBuild.Element("Loose", null);
        var child = UiBuild.Element("Item", owner.Transform).GetComponent<RectTransform>()!;
        var scaler = owner.AddComponent<VericalElemntAutScale>();
        scaler.UpdateSizes(true);
        EventManager.Fire(new Level_Out());
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
    }
}
