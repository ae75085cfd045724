namespace Velmora.Engine.UI;

/// <summary>
/// A world's pending layout rebuilds, done once before drawing: first whatever the watched controllers found
/// changed is marked, then every marked root is rebuilt, outer roots before the ones inside them, and again while
/// a rebuild changed what another layout depends on, a few passes at most. Each rebuild works out the widths
/// bottom-up and sets them top-down, then does the same for the heights, which may depend on the widths.
/// </summary>
internal sealed class LayoutRebuildQueue : IFrameStep
{
    /// <summary>Enough for layouts nested inside each other's children; layouts that fight stop here until next frame.</summary>
    private const int MaxPassesPerFrame = 4;

    private readonly HashSet<RectTransform> pending = new();
    private readonly List<RectTransform> batch = new();
    private readonly List<IWatchedLayout> watched = new();

    public LayoutRebuildQueue(World world)
    {
        // Canvases fit themselves to the screen in their own step, which must come first.
        world.Service(static w => new CanvasRegistry(w));
        world.AddStep(FrameStage.BeforeDraw, this);
    }

    public void Watch(IWatchedLayout layout)
    {
        if (!watched.Contains(layout))
            watched.Add(layout);
    }

    public void Unwatch(IWatchedLayout layout) => watched.Remove(layout);

    public void Mark(RectTransform rect)
    {
        if (FindRoot(rect) is { } root)
            pending.Add(root);
    }

    public void Run(World world) => Settle();

    public void RebuildNow(RectTransform rect)
    {
        if (rect == null)
            return;
        Rebuild(rect);
        Settle();
    }

    private void Settle()
    {
        for (int pass = 0; pass < MaxPassesPerFrame; pass++)
        {
            MarkChanged();
            if (pending.Count == 0)
                return;
            batch.Clear();
            batch.AddRange(pending);
            pending.Clear();
            SortOuterFirst(batch);
            for (int i = 0; i < batch.Count; i++)
                if (batch[i] != null && batch[i].GameObject.ActiveInHierarchy)
                    Rebuild(batch[i]);
            batch.Clear();
        }
    }

    private void MarkChanged()
    {
        for (int i = 0; i < watched.Count; i++)
            if (watched[i].IsWatching && watched[i].ChangedSinceLayout)
                Mark(watched[i].LayoutRect);
    }

    /// <summary>The topmost of the unbroken chain of groups above the rectangle, or the rectangle when it controls layout itself.</summary>
    private static RectTransform? FindRoot(RectTransform rect)
    {
        if (rect == null)
            return null;
        var root = rect;
        for (var parent = rect.Transform.Parent; parent != null; parent = parent.Parent)
        {
            if (parent.GameObject.GetComponent<RectTransform>() is not { } parentRect || !Has<ILayoutGroup>(parent.GameObject))
                break;
            root = parentRect;
        }
        return root == rect && !Has<ILayoutController>(rect.GameObject) ? null : root;
    }

    private static void SortOuterFirst(List<RectTransform> roots)
    {
        for (int i = 1; i < roots.Count; i++)
        {
            var item = roots[i];
            int depth = Depth(item);
            int j = i - 1;
            for (; j >= 0 && Depth(roots[j]) > depth; j--)
                roots[j + 1] = roots[j];
            roots[j + 1] = item;
        }
    }

    private static int Depth(RectTransform rect)
    {
        int depth = 0;
        for (var node = rect.Transform.Parent; node != null; node = node.Parent)
            depth++;
        return depth;
    }

    private static void Rebuild(RectTransform root)
    {
        Calculate(root, vertical: false);
        Control(root, vertical: false);
        Calculate(root, vertical: true);
        Control(root, vertical: true);
    }

    /// <summary>Children before parents: a group's sizes come from its children's.</summary>
    private static void Calculate(RectTransform node, bool vertical)
    {
        var gameObject = node.GameObject;
        if (!gameObject.ActiveInHierarchy || !Has<ILayoutElement>(gameObject) && !Has<ILayoutController>(gameObject))
            return;
        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.GetComponent<RectTransform>() is { } child)
                Calculate(child, vertical);
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !LayoutUtility.IsLive(components[i]))
                continue;
            if (vertical)
                element.CalculateLayoutInputVertical();
            else
                element.CalculateLayoutInputHorizontal();
        }
    }

    /// <summary>Parents before children: a child is placed inside the rectangle its parent was given.</summary>
    private static void Control(RectTransform node, bool vertical)
    {
        var gameObject = node.GameObject;
        if (!gameObject.ActiveInHierarchy || !Has<ILayoutController>(gameObject))
            return;
        RunControllers(gameObject, vertical, selfControllers: true);
        RunControllers(gameObject, vertical, selfControllers: false);
        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.GetComponent<RectTransform>() is { } child)
                Control(child, vertical);
    }

    private static void RunControllers(GameObject gameObject, bool vertical, bool selfControllers)
    {
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutController controller || controller is ILayoutSelfController != selfControllers || !LayoutUtility.IsLive(components[i]))
                continue;
            if (!vertical)
            {
                controller.SetLayoutHorizontal();
                continue;
            }
            controller.SetLayoutVertical();
            if (controller is IWatchedLayout watchedLayout)
                watchedLayout.RecordLayout();
        }
    }

    private static bool Has<T>(GameObject gameObject) where T : class
    {
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && LayoutUtility.IsLive(components[i]))
                return true;
        return false;
    }
}
