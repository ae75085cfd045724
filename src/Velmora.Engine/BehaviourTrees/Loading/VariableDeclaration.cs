using System.Text.Json;

namespace Velmora.Engine.BehaviourTrees.Loading;

/// <summary>A variable a tree document declares: its name, its kind ("Float", "GameObject", ...) and its starting value.</summary>
internal sealed class VariableDeclaration
{
    public string? Name { get; set; }

    public string? Type { get; set; }

    public JsonElement? Value { get; set; }
}
