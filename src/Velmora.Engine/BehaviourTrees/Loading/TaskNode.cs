using System.Text.Json;

namespace Velmora.Engine.BehaviourTrees.Loading;

/// <summary>One task of a tree document: its type name, its fields and its children.</summary>
internal sealed class TaskNode
{
    public string? Type { get; set; }

    public string? Name { get; set; }

    public int? Id { get; set; }

    public bool Disabled { get; set; }

    public Dictionary<string, JsonElement>? Fields { get; set; }

    public List<TaskNode>? Children { get; set; }
}
