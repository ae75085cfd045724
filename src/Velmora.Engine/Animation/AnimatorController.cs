using System.Text.Json;

namespace Velmora.Engine.Animation;

/// <summary>
/// An animator's graph as its document describes it: parameters, layers of states with transitions and behaviours,
/// and the clips the states play. A document that cannot be read gives an empty controller, with the error logged
/// under the document's name, so the animator that uses it stands still instead of failing.
/// </summary>
public sealed class AnimatorController : Velmora.Engine.Resources.Asset
{
    internal AnimatorController(string name, IReadOnlyList<AnimatorControllerParameter> parameters, IReadOnlyList<AnimatorLayer> layers, IReadOnlyDictionary<string, AnimationClip> clips)
    {
        Name = name;
        Parameters = parameters;
        Layers = layers;
        Clips = clips;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorControllerParameter> Parameters { get; }

    public IReadOnlyList<AnimatorLayer> Layers { get; }

    public IReadOnlyDictionary<string, AnimationClip> Clips { get; }

    public static AnimatorController Empty(string name) =>
        new(name, [], [], new Dictionary<string, AnimationClip>());

    /// <summary>Reads a controller document; <paramref name="source"/> names it in log lines (a file or resource path).</summary>
    public static AnimatorController Load(string json, string source)
    {
        try
        {
            var document = JsonSerializer.Deserialize<ControllerDocument>(json, AnimationJson.Options);
            if (document == null)
                throw new JsonException("the document is empty");
            return new AnimatorDocumentReader(source).Read(document);
        }
        catch (JsonException e)
        {
            EngineLog.Error($"[AnimatorController] {source}: {e.Message}");
            return Empty(source);
        }
    }

    public static AnimatorController Load(Stream stream, string source)
    {
        using var reader = new StreamReader(stream);
        return Load(reader.ReadToEnd(), source);
    }

    public int IndexOfParameter(int nameHash)
    {
        for (int i = 0; i < Parameters.Count; i++)
            if (Parameters[i].NameHash == nameHash)
                return i;
        return -1;
    }
}
