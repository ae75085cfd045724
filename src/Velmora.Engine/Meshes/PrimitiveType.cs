namespace Velmora.Engine.Meshes;

/// <summary>The solids that <see cref="MeshPrimitives.CreateObject"/> builds.</summary>
public enum PrimitiveType
{
    Cube,
    Cylinder,
}
