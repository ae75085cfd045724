extern alias assetgen;

using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using assetgen::Velmora.AssetGen;
using Velmora.Audio;
using Velmora.Engine.Resources;
using Velmora.Tests.Content.Documents;
using Velmora.Tests.Events;

namespace Velmora.Tests.App.Sound;

/// <summary>
/// Every cue the game can ask for has a clip in the game's clip configuration: the cues its code names and the
/// cues its documents set in the components' sound fields. A cue without one sounds the error clip instead.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed partial class PlayedCuesTests
{
    private static readonly string Root = RepositoryRoot.Find();

    public static TheoryData<string, string> Cues
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var cue in CodeCues().Concat(DocumentCues()).Where(cue => cue.Name != nameof(AudioEvent.Unknown))
                         .GroupBy(cue => cue.Name, cue => cue.Where).OrderBy(cue => cue.Key, StringComparer.Ordinal))
                data.Add(cue.Key, string.Join(", ", cue.Distinct().Order(StringComparer.Ordinal)));
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Cues))]
    public void EveryCueTheGamePlaysHasAClip(string cue, string where)
    {
        Assert.True(Enum.TryParse<AudioEvent>(cue, out var key) && Enum.IsDefined(key), $"{cue} in {where} is no sound cue");
        using var test = new TestHost();
        var config = Resources.Load<AudioClipsRuntimeConfig>("audio/AudioClipsRuntimeConfig")!;
        Assert.True(config.GetDictionary().TryGetValue(key, out var clips) && clips.Count > 0, $"{cue}, played in {where}, has no clip");
    }

    [Fact]
    public void TheCuesAreFoundInTheCodeAndInTheDocuments()
    {
        var cues = Cues.Select(row => (string)row[0]).ToList();
        Assert.Contains(nameof(AudioEvent.BubblePop), cues);
        Assert.Contains(nameof(AudioEvent.BubbleDeath), cues);
        Assert.Contains(DocumentCues(), cue => cue.Where.StartsWith("content/", StringComparison.Ordinal));
    }

    /// <summary>Each cue the code names, constants and field defaults alike, with the file that names it.</summary>
    private static IEnumerable<(string Name, string Where)> CodeCues() =>
        Directory.EnumerateFiles(Path.Combine(Root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(file => CodeCue().Matches(File.ReadAllText(file)).Select(match => (match.Groups[1].Value, Relative(file))));

    /// <summary>
    /// Each cue a document sets: a string in a field of the sound-cue type, found by following the document's
    /// component and task types ("type" with its "fields") and the types of their members into nested values.
    /// </summary>
    private static IEnumerable<(string Name, string Where)> DocumentCues()
    {
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Root, "content"), "*.json", SearchOption.AllDirectories))
        {
            using var document = ContentJson.Parse(File.ReadAllText(file));
            foreach (var value in CuesIn(document.RootElement, []))
                yield return (value, Relative(file));
        }
    }

    /// <summary>The cues in a value read as one of the given types (none: a value of no known type).</summary>
    private static IEnumerable<string> CuesIn(JsonElement element, Type[] types)
    {
        if (element.ValueKind == JsonValueKind.Array)
            return element.EnumerateArray().SelectMany(item => CuesIn(item, types.Select(ElementType).OfType<Type>().ToArray()));
        if (element.ValueKind != JsonValueKind.Object)
            return [];
        if (element.TryGetProperty("type", out var name) && name.ValueKind == JsonValueKind.String
            && element.TryGetProperty("fields", out var fields) && fields.ValueKind == JsonValueKind.Object)
        {
            Type[] owners = [.. types, .. TypesByName[name.GetString()!]];
            return element.EnumerateObject().Where(property => !property.NameEquals("fields"))
                .SelectMany(property => CuesIn(property.Value, []))
                .Concat(fields.EnumerateObject().SelectMany(field => CuesInField(field, owners)));
        }
        return element.EnumerateObject().SelectMany(field => CuesInField(field, types));
    }

    private static IEnumerable<string> CuesInField(JsonProperty field, Type[] owners)
    {
        var memberTypes = owners.Select(owner => MemberType(owner, field.Name)).OfType<Type>().ToArray();
        if (memberTypes.Contains(typeof(AudioEvent)))
            return field.Value.ValueKind == JsonValueKind.String ? [field.Value.GetString()!] : [];
        return CuesIn(field.Value, memberTypes);
    }

    private static readonly ILookup<string, Type> TypesByName = new[] { typeof(AudioEvent).Assembly, typeof(Velmora.Engine.Component).Assembly }
        .SelectMany(assembly => assembly.GetTypes()).ToLookup(type => type.Name, StringComparer.Ordinal);

    private static Type? MemberType(Type owner, string name)
    {
        const BindingFlags members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var type = owner; type != null; type = type.BaseType)
        {
            if (type.GetField(name, members | BindingFlags.DeclaredOnly) is { } field)
                return field.FieldType;
            if (type.GetProperty(name, members | BindingFlags.DeclaredOnly) is { } property)
                return property.PropertyType;
        }
        return null;
    }

    private static Type? ElementType(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericArguments().Length == 1 ? type.GetGenericArguments()[0]
        : null;

    private static string Relative(string file) => Path.GetRelativePath(Root, file).Replace('\\', '/');

    [GeneratedRegex(@"\bAudioEvent\.([A-Z]\w*)")]
    private static partial Regex CodeCue();
}
