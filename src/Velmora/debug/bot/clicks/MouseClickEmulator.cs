using System.Numerics;
using Velmora.Engine;

namespace MouseEventsEmulator;

/// <summary>
/// Turns a tap request into a finger's input: the interface (and what the event system hits in the scene) first,
/// the world's per-object mouse messages when nothing is there. Every tap shows a marker where it landed.
/// </summary>
public static class MouseClickEmulator
{
    /// <summary>The markers of the current world; each world (a test's, the game's) has its own.</summary>
    public static MouseClickVisualizer Visualizer => World.Current.Service(static _ => new MouseClickVisualizer());

    /// <summary>A tap at a screen position in pixels, origin bottom-left; the depth is ignored.</summary>
    public static void EmulateClickScreenSpace(Vector3 position)
    {
        var point = new Vector3(position.X, position.Y, 0f);
        Visualizer.CreateVisualization(point);
        if (!CanvasClicker.EmulateClick(point))
            WorldClicker.EmulateClick(point);
    }

    public static void EmulateClickWorldSpace(Vector3 position, Camera? camera)
    {
        if (camera == null || camera.IsDestroyed)
            return;
        EmulateClickScreenSpace(camera.WorldToScreenPoint(position));
    }
}
