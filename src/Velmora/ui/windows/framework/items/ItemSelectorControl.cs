using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// A list that makes item views from an asset inside a container and passes their taps on; the concrete selector
/// decides which views there are.
/// </summary>
public abstract class ItemSelectorControl<T> : Behaviour where T : SelectedOrLockedItemControl<T>
{
    private readonly List<T> _itemViews = new();

    public event Action<T>? Selected;

    public event Action<T>? LockedSelected;

    [Serialized]
    public T? _itemViewPrefab { get; set; }

    [Serialized]
    public Transform? _itemsContainer { get; set; }

    [Serialized]
    public ScrollRect? _itemsScrollRect { get; set; }

    protected IReadOnlyList<T> ItemViews => _itemViews;

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public void UpdateViews()
    {
        ReleaseViews();
        SetupViews();
    }

    public void Release() => ReleaseViews();

    /// <summary>A copy of the view asset in the container, its taps passed on through this selector.</summary>
    public T CreateItemView()
    {
        var view = EngineObject.Instantiate(_itemViewPrefab!, _itemsContainer);
        view.Selected += OnItemSelected;
        view.LockedSelected += OnLockedItemSelected;
        _itemViews.Add(view);
        return view;
    }

    public void UpdateItemsSelectedState(string selectedItemKey)
    {
        foreach (var view in _itemViews)
            view.UpdateVisualState(selectedItemKey, false);
    }

    /// <summary>Centres the item's view once this frame's layout is done; without a scroll view or such a view, calls back at once.</summary>
    public void ScrollTo(string itemKey, Action? onDone)
    {
        var view = _itemViews.Find(v => string.Equals(v.ItemKey, itemKey, StringComparison.Ordinal));
        if (_itemsScrollRect == null || view == null)
        {
            onDone?.Invoke();
            return;
        }
        // Without the project's runner there is no end of frame to wait for: centre on the layout as it stands.
        if (Ioc.Get<ICoroutineRunner>() is { } runner)
            runner.StartCoroutine(CentreAtEndOfFrame(_itemsScrollRect, view, onDone));
        else
            Centre(_itemsScrollRect, view, onDone);
    }

    protected override void Awake() => AwakeInternal();

    protected override void OnDestroy() => OnDestroyInternal();

    protected virtual void AwakeInternal()
    {
    }

    protected virtual void OnDestroyInternal()
    {
    }

    /// <summary>Where the concrete selector makes its views with <see cref="CreateItemView"/>.</summary>
    protected virtual void SetupViews()
    {
    }

    protected virtual void ReleaseItemView(T view)
    {
        view.Selected -= OnItemSelected;
        view.LockedSelected -= OnLockedItemSelected;
        view.Release();
        EngineObject.Destroy(view.GameObject);
    }

    protected virtual void ReleaseViews()
    {
        foreach (var view in _itemViews)
            ReleaseItemView(view);
        _itemViews.Clear();
    }

    protected virtual void OnItemSelected(T view) => Selected?.Invoke(view);

    protected virtual void OnLockedItemSelected(T view) => LockedSelected?.Invoke(view);

    private static IEnumerator CentreAtEndOfFrame(ScrollRect scroll, T view, Action? onDone)
    {
        yield return WaitForEndOfFrame.Instance;
        Centre(scroll, view, onDone);
    }

    private static void Centre(ScrollRect scroll, T view, Action? onDone)
    {
        if (scroll && view && view.GetComponent<RectTransform>() is { } rect)
            scroll.ScrollToCenterVertical(rect);
        onDone?.Invoke();
    }
}
