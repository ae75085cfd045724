using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>Finds the graphics under a screen point across the screen-space canvases, in the order they are seen.</summary>
internal static class GraphicRaycast
{
    [ThreadStatic]
    private static List<(Canvas Canvas, int Key)>? canvasOrder;

    public static void Collect(World world, Vector2 screenPoint, List<RaycastResult> results)
    {
        if (!world.TryGetService<CanvasRegistry>(out var registry))
            return;
        var order = canvasOrder ??= new List<(Canvas, int)>();
        order.Clear();
        foreach (var canvas in registry.Canvases)
            if (canvas.IsActiveAndEnabled && canvas.DrawsItself && canvas.RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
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
            Visit(order[i].Canvas, order[i].Canvas.GameObject, screenPoint, results);
            // Within a canvas later siblings draw on top: reverse what the walk found.
            results.Reverse(firstOfCanvas, results.Count - firstOfCanvas);
        }
    }

    private static void Visit(Canvas owner, GameObject node, Vector2 screenPoint, List<RaycastResult> results)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (node != owner.GameObject && node.GetComponent<Canvas>() is { Enabled: true, OverrideSorting: true })
            return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic
                && graphic.Raycast(screenPoint)
                && CanvasGroup.AllowsRaycasts(node.Transform))
            {
                results.Add(new RaycastResult(node, true, screenPoint, new Vector3(screenPoint, 0)));
                break;
            }
        }
        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(owner, children[i].GameObject, screenPoint, results);
    }
}
