using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Physics;

namespace Velmora.Game;

/// <summary>
/// The box a reveal covers, grown renderer by renderer, and the renderers it has moved onto the baker's layer with
/// the layers they came from.
/// </summary>
internal sealed class BakeArea
{
    private readonly Dictionary<Renderer, int> restoreLayers = new();
    private readonly int ignoredLayerMask;
    private readonly bool fallBackToInactive;

    /// <param name="ignoredLayerMask">Layers whose renderers are never measured nor moved.</param>
    /// <param name="fallBackToInactive">Measure the first renderer of the target, inactive ones included, when none is active.</param>
    public BakeArea(int ignoredLayerMask, bool fallBackToInactive)
    {
        this.ignoredLayerMask = ignoredLayerMask;
        this.fallBackToInactive = fallBackToInactive;
    }

    public Bounds TotalBounds { get; private set; }

    /// <summary>The nearest depth among the measured renderers: the cover goes just in front of it.</summary>
    public float MinZ { get; private set; }

    public int MovedCount => restoreLayers.Count;

    public bool IsIgnored(int layer) => layer is >= 0 and < 32 && (ignoredLayerMask & (1 << layer)) != 0;

    /// <summary>
    /// Takes in the renderers of the parent and its active descendants that are not on an ignored layer, moving each
    /// onto <paramref name="bakeLayer"/>. Starting afresh, the box begins at the first of them, or is an empty box at the
    /// parent when there is none.
    /// </summary>
    public void Encapsulate(GameObject parent, bool initBounds, int bakeLayer)
    {
        Restore();
        var renderers = parent.GetComponentsInChildren<Renderer>();
        var measured = renderers.FindAll(r => !IsIgnored(r.GameObject.Layer));
        if (initBounds)
        {
            var first = measured.Count > 0 ? measured[0] : fallBackToInactive ? FirstInactive(parent) : null;
            if (first == null)
            {
                var at = parent.Transform.Position;
                TotalBounds = new Bounds(new Vector2(at.X, at.Y), new Vector2(at.X, at.Y));
                MinZ = at.Z;
                return;
            }
            TotalBounds = first.Bounds;
            MinZ = first.Transform.Position.Z;
        }
        foreach (var renderer in measured)
        {
            var box = renderer.Bounds;
            TotalBounds = new Bounds(Vector2.Min(TotalBounds.Min, box.Min), Vector2.Max(TotalBounds.Max, box.Max));
            MinZ = MathF.Min(MinZ, renderer.Transform.Position.Z);
            restoreLayers.TryAdd(renderer, renderer.GameObject.Layer);
            renderer.GameObject.Layer = bakeLayer;
        }
    }

    /// <summary>Puts every moved renderer back on its own layer.</summary>
    public void Restore()
    {
        foreach (var (renderer, layer) in restoreLayers)
            if (renderer)
                renderer.GameObject.Layer = layer;
        restoreLayers.Clear();
    }

    private Renderer? FirstInactive(GameObject parent) =>
        parent.GetComponentsInChildren<Renderer>(includeInactive: true).Find(r => !IsIgnored(r.GameObject.Layer));
}
