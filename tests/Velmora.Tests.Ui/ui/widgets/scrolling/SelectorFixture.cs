using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.UI;
using Velmora.Tests.UI.Toolkit.Layout;
using Velmora.UI;

namespace Velmora.Tests.UI.Widgets.Scrolling;

/// <summary>An item view whose state clips set its x scale to the state's number.</summary>
public sealed class FixtureItemView : SelectedOrLockedItemControl<FixtureItemView>
{
    public int StateChanges { get; private set; }

    protected override void SetVisualStateInternal() => StateChanges++;
}

/// <summary>The same, whose second-tap clips set its y scale: 7 when selected, 8 when selected locked.</summary>
public sealed class FixtureSecondTapView : SelectedOrLockedItemSecondTapControl<FixtureSecondTapView>
{
}

/// <summary>Makes one view for each item, stacked down the content as the scroll fixture stacks its items.</summary>
public sealed class FixtureSelector : ItemSelectorControl<FixtureItemView>
{
    public List<(string Key, bool Locked)> Items { get; } = new();

    public string SelectedKey { get; set; } = string.Empty;

    public IReadOnlyList<FixtureItemView> Views => ItemViews;

    protected override void SetupViews()
    {
        for (int i = 0; i < Items.Count; i++)
        {
            var view = CreateItemView();
            view.GameObject.Name = Items[i].Key;
            var rect = view.GetComponent<RectTransform>()!;
            var top = new Vector2(0.5f, 1f);
            (rect.AnchorMin, rect.AnchorMax) = (top, top);
            rect.AnchoredPosition = new Vector2(0, -(i + 0.5f) * ScrollFixture.Item);
            view.Setup(Items[i].Key, Items[i].Locked, SelectedKey);
            view.GameObject.SetActive(true);
        }
    }
}

internal static class SelectorFixture
{
    public const float SelectedSecondTap = 7f;
    public const float LockedSecondTap = 8f;

    private static AnimationClip Clip(string name, string property, float value) =>
        new(name, 0.2f, loop: false, [new ClipTrack("", property, AnimationCurve.Linear(0f, value, 1f, value))]);

    /// <summary>An inactive view asset with a picture to be tapped and the four state clips.</summary>
    public static T ViewAsset<T>(Transform parent) where T : SelectedOrLockedItemControl<T>, new()
    {
        var rect = UIElements.Create("ViewAsset", parent, default, new Vector2(ScrollFixture.Item, ScrollFixture.Item));
        rect.GameObject.SetActive(false);
        rect.GameObject.AddComponent<Image>();
        var view = rect.GameObject.AddComponent<T>();
        view._animation = rect.GameObject.AddComponent<LegacyAnimation>();
        view._defaultViewAnimation = Clip("opened", "localScale.x", 1f);
        view._lockedViewAnimation = Clip("locked", "localScale.x", 2f);
        view._selectedViewAnimation = Clip("selected", "localScale.x", 3f);
        view._selectedLockedViewAnimation = Clip("selectedLocked", "localScale.x", 4f);
        if (view is FixtureSecondTapView second)
        {
            second._selectedViewSecondtapAnimation = Clip("selectedAgain", "localScale.y", SelectedSecondTap);
            second._lockedViewSecondTapAnimation = Clip("lockedAgain", "localScale.y", LockedSecondTap);
        }
        return view;
    }

    /// <summary>The state a view shows, read from the pose its state's clip left.</summary>
    public static SelectedOrLockedItemControl<T>.VisualState Shown<T>(T view) where T : SelectedOrLockedItemControl<T> =>
        (SelectedOrLockedItemControl<T>.VisualState)(int)MathF.Round(view.Transform.LocalScale.X);
}
