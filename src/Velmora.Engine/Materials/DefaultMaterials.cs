namespace Velmora.Engine.Materials;

/// <summary>
/// The materials that graphics, texts and skeletons draw with until they are given their own. Each world has its
/// own set, so a change made to a default stays inside the world that made it.
/// </summary>
public sealed class DefaultMaterials
{
    private DefaultMaterials()
    {
    }

    public Material Interface { get; } = new("Default UI Material");

    public Material Font { get; } = new("Default Font Material");

    public Material Skeleton { get; } = new("Default Skeleton Material");

    public Material Sprite { get; } = new("Default Sprite Material");

    public static DefaultMaterials Of(World world) => world.Service(static _ => new DefaultMaterials());
}
