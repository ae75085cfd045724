namespace Velmora.Engine.Particles;

/// <summary>Where in its shape a particle is born.</summary>
public enum ParticleSystemShapeType
{
    /// <summary>At the system's own position.</summary>
    Point = 0,

    /// <summary>Anywhere inside a disc of the shape's radius, moving outwards.</summary>
    Circle = 1,

    /// <summary>On the triangles of a mesh, in the system's own space.</summary>
    Mesh = 2,

    /// <summary>On the visible pixels of a sprite made from a readable picture, moving away from its pivot.</summary>
    Sprite = 3,
}
