using Velmora.Engine.Assets;

namespace Velmora.Engine.Materials;

/// <summary>How a backend shades a graphic, known by name; the engine only carries it to the draw side.</summary>
public sealed class Material
{
    public Material()
    {
    }

    public Material(string name) => Name = name;

    [Serialized]
    public string Name { get; set; } = string.Empty;

    public override string ToString() => Name;
}
