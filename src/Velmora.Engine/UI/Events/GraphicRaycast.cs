using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>
/// Finds the graphics under a screen point across the canvases, in the order they are seen: the screen-space canvases
/// over the world, then the canvases lying in the world, which the screen point reaches through the main camera as
/// it reaches scene colliders.
/// </summary>
internal static class GraphicRaycast
{
    [ThreadStatic]
    private static List<(Canvas Canvas, int Key)>? canvasOrder;

    public static void Collect(World world, Vector2 screenPoint, List<RaycastResult> results)
    {
        if (!world.TryGetService<CanvasRegistry>(out var registry))
            return;
        CollectFrom(registry, screenSpace: true, screenPoint, new Vector3(screenPoint, 0), results);
        var camera = world.Service(static w => new CameraRegistry(w)).Main;
        var worldPoint = camera?.ScreenToWorldPoint(new Vector3(screenPoint, 0)) ?? new Vector3(screenPoint, 0);
        CollectFrom(registry, screenSpace: false, screenPoint, worldPoint with { Z = 0 }, results, camera);
    }

    /// <summary>The root canvases of one kind, topmost first; the point is in their canvases' own space.</summary>
    private static void CollectFrom(CanvasRegistry registry, bool screenSpace, Vector2 screenPoint, Vector3 point, List<RaycastResult> results,
        Camera? seenBy = null)
    {
        var order = canvasOrder ??= new List<(Canvas, int)>();
        order.Clear();
        foreach (var canvas in registry.Canvases)
            if (canvas.IsActiveAndEnabled && canvas.DrawsItself && IsOfKind(canvas, screenSpace, seenBy))
                order.Add((canvas, canvas.SortingKey));
        // Draw order: by sorting key, the canvas registered first among equals (a stable insertion sort).
        for (int i = 1; i < order.Count; i++)
        {
            var item = order[i];
            int j = i - 1;
            for (; j >= 0 && order[j].Key > item.Key; j--)
                order[j + 1] = order[j];
            order[j + 1] = item;
        }
        int firstOfCanvas;
        for (int i = order.Count - 1; i >= 0; i--)
        {
            firstOfCanvas = results.Count;
            Visit(order[i].Canvas, order[i].Canvas.GameObject, screenPoint, point, results);
            // Within a canvas later siblings draw on top: reverse what the walk found.
            results.Reverse(firstOfCanvas, results.Count - firstOfCanvas);
        }
    }

    /// <summary>An overlay among the screen's canvases; a world canvas among the world's where the main camera sees its layer.</summary>
    private static bool IsOfKind(Canvas canvas, bool screenSpace, Camera? seenBy) => canvas.RootCanvas.RenderMode switch
    {
        CanvasRenderMode.ScreenSpaceOverlay => screenSpace,
        CanvasRenderMode.WorldSpace => !screenSpace && (seenBy == null || Layers.InMask(seenBy.CullingMask, canvas.GameObject.Layer)),
        _ => false,
    };

    private static void Visit(Canvas owner, GameObject node, Vector2 screenPoint, Vector3 point, List<RaycastResult> results)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (node != owner.GameObject && node.GetComponent<Canvas>() is { Enabled: true, OverrideSorting: true })
            return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic
                && graphic.Raycast(new Vector2(point.X, point.Y))
                && CanvasGroup.AllowsRaycasts(node.Transform))
            {
                results.Add(new RaycastResult(node, true, screenPoint, point));
                break;
            }
        }
        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(owner, children[i].GameObject, screenPoint, point, results);
    }
}
