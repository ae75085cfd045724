using System.Text.Json;
using Velmora.Engine.BehaviourTrees.Loading;

namespace Velmora.Engine.BehaviourTrees;

/// <summary>
/// A behaviour graph read from a tree document, shared by every tree that runs it; each tree makes its own tasks and
/// variables from it. A broken document is logged with its source and gives an empty graph, whose runs end in Failure.
/// </summary>
public sealed class ExternalBehaviour : Velmora.Engine.Resources.Asset
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private ExternalBehaviour(TreeDocument document, string source)
    {
        Document = document;
        Source = source;
        Name = string.IsNullOrEmpty(document.Name) ? Path.GetFileNameWithoutExtension(source) : document.Name;
    }

    public string Name { get; }

    /// <summary>Where the document came from (a path or a name), for log lines.</summary>
    public string Source { get; }

    /// <summary>False when the document could not be read at all.</summary>
    public bool IsEmpty => Document.Root == null;

    internal TreeDocument Document { get; }

    public static ExternalBehaviour FromJson(string json, string source)
    {
        TreeDocument? document;
        try
        {
            document = JsonSerializer.Deserialize<TreeDocument>(json, Options);
        }
        catch (JsonException e)
        {
            return Broken(source, e.Message);
        }
        return document == null ? Broken(source, "the document is empty") : Checked(new ExternalBehaviour(document, source));
    }

    public static ExternalBehaviour FromStream(Stream stream, string source)
    {
        using var text = new StreamReader(stream);
        return FromJson(text.ReadToEnd(), source);
    }

    public static ExternalBehaviour FromFile(string path)
    {
        try
        {
            return FromJson(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Broken(path, e.Message);
        }
    }

    /// <summary>Builds the graph once without a tree so that every fault of the document is logged at load, naming its source.</summary>
    private static ExternalBehaviour Checked(ExternalBehaviour graph)
    {
        if (graph.Document.Root == null)
            EngineLog.Error($"[BehaviourTree] {graph.Source}: the document has no root task");
        TreeBuilder.Build(graph, tree: null, new VariableSet(graph.Name), static line => EngineLog.Error("[BehaviourTree] " + line));
        return graph;
    }

    private static ExternalBehaviour Broken(string source, string reason)
    {
        EngineLog.Error($"[BehaviourTree] {source}: cannot read the tree document: {reason}");
        return new ExternalBehaviour(new TreeDocument(), source);
    }

    public override string ToString() => Name;
}
