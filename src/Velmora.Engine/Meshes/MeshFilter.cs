namespace Velmora.Engine.Meshes;

/// <summary>Holds the mesh that a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? sharedMesh;
    private Mesh? ownMesh;

    /// <summary>The mesh it may share with other filters; none until one is given.</summary>
    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            sharedMesh = value;
            ownMesh = null;
        }
    }

    /// <summary>
    /// This filter's own copy of its shared mesh, made on first use, so that changing it changes this object alone;
    /// an empty mesh while none was given.
    /// </summary>
    public Mesh Mesh
    {
        get
        {
            if (ownMesh == null)
            {
                ownMesh = sharedMesh?.Copy() ?? new Mesh();
                sharedMesh = ownMesh;
            }
            return ownMesh;
        }
        set => SharedMesh = value;
    }
}
