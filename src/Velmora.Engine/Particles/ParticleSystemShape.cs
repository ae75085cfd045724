using System.Numerics;
using Velmora.Engine.Assets;
using Velmora.Engine.Meshes;
using Velmora.Engine.Sprites;

namespace Velmora.Engine.Particles;

/// <summary>The region particles are born in; switched off, they are all born at the system's position.</summary>
public sealed class ParticleSystemShape
{
    private Mesh? mesh;
    private Vector2[] meshCorners = [];
    private int[] meshTriangles = [];
    private Sprite? sprite;
    private GeneratedTexture? texture;
    private Vector2[] spritePoints = [];

    [Serialized]
    public bool Enabled { get; set; }

    [Serialized]
    public ParticleSystemShapeType ShapeType { get; set; } = ParticleSystemShapeType.Circle;

    [Serialized]
    public float Radius { get; set; } = 1f;

    /// <summary>The share of the circle's radius, inwards from its rim, that births fill: 1 the whole disc, 0 the rim alone.</summary>
    [Serialized]
    public float RadiusThickness { get; set; } = 1f;

    /// <summary>The mesh to emit from; its corners are taken when it is set, so change the mesh, then set it again.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            meshCorners = value == null ? [] : Array.ConvertAll(value.Vertices, static v => new Vector2(v.X, v.Y));
            meshTriangles = value?.Triangles ?? [];
        }
    }

    /// <summary>The sprite to emit from; its pixels are read from <see cref="Texture"/>.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            spritePoints = SpritePoints.Of(sprite, texture);
        }
    }

    /// <summary>The readable picture of <see cref="Sprite"/>; its visible pixels are taken when it is set, so set it again after painting it.</summary>
    public GeneratedTexture? Texture
    {
        get => texture;
        set
        {
            texture = value;
            spritePoints = SpritePoints.Of(sprite, texture);
        }
    }

    /// <summary>Stretches the shape on each axis; the particles themselves keep their size.</summary>
    [Serialized]
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>A birth place and the unit direction it starts moving in (none for a point).</summary>
    /// <param name="own">The system's own random stream; none draws from the world's.</param>
    internal (Vector2 Position, Vector2 Direction) Sample(Random? own = null)
    {
        if (!Enabled)
            return (Vector2.Zero, Vector2.Zero);
        var (position, direction) = ShapeType switch
        {
            ParticleSystemShapeType.Circle => SampleCircle(own),
            ParticleSystemShapeType.Mesh when meshCorners.Length > 0 => SampleMesh(own),
            ParticleSystemShapeType.Sprite when spritePoints.Length > 0 => SampleSprite(own),
            _ => (Vector2.Zero, Vector2.Zero),
        };
        return (position * Scale, direction);
    }

    private (Vector2, Vector2) SampleSprite(Random? own)
    {
        var point = spritePoints[Next(own, spritePoints.Length)];
        return (point, point.LengthSquared() > 0f ? Vector2.Normalize(point) : Vector2.Zero);
    }

    private (Vector2, Vector2) SampleCircle(Random? own)
    {
        float angle = Next(own) * MathF.Tau;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // The square root spreads births evenly over the ring's area rather than crowding its inner edge.
        float inner = 1f - Math.Clamp(RadiusThickness, 0f, 1f);
        return (direction * (Radius * MathF.Sqrt(inner * inner + (1f - inner * inner) * Next(own))), direction);
    }

    private (Vector2, Vector2) SampleMesh(Random? own)
    {
        if (meshTriangles.Length < 3)
            return (meshCorners[Next(own, meshCorners.Length)], Vector2.Zero);
        int first = Next(own, meshTriangles.Length / 3) * 3;
        var a = meshCorners[meshTriangles[first]];
        var b = meshCorners[meshTriangles[first + 1]];
        var c = meshCorners[meshTriangles[first + 2]];
        float u = Next(own);
        float v = Next(own);
        if (u + v > 1f)
        {
            u = 1f - u;
            v = 1f - v;
        }
        var point = a + (b - a) * u + (c - a) * v;
        var centre = (a + b + c) / 3f;
        var outwards = point - centre;
        return (point, outwards.LengthSquared() > 0f ? Vector2.Normalize(outwards) : Vector2.Zero);
    }

    private static float Next(Random? own) => own == null ? GameRandom.Value : (float)own.NextDouble();

    private static int Next(Random? own, int maxExclusive) => own == null ? GameRandom.Range(0, maxExclusive) : maxExclusive <= 0 ? 0 : own.Next(maxExclusive);
}
