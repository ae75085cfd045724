namespace Velmora.Engine.UI;

/// <summary>
/// Asks for layouts to be redone. A marked layout is rebuilt once, before the frame is drawn, however often it
/// was marked; a forced rebuild happens at once, for code that reads the sizes straight after changing them.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Rebuilds, before drawing, the layout this rectangle belongs to: from the outermost of the groups directly above it.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rect == null)
            return;
        Queue(rect.GameObject.World).Mark(rect);
    }

    /// <summary>Rebuilds the layout of the rectangle and everything below it now, then whatever else is pending.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        if (rect == null)
            return;
        Queue(rect.GameObject.World).RebuildNow(rect);
    }

    internal static LayoutRebuildQueue Queue(World world) => world.Service(static w => new LayoutRebuildQueue(w));
}
