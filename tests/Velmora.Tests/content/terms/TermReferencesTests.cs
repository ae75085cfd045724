using System.Text.Json;
using System.Xml.Linq;
using Velmora.Engine.Localization;
using Velmora.State.CharacterComments;
using Velmora.UI;

namespace Velmora.Tests.Content.Terms;

/// <summary>
/// Every text key that the game's documents, trees and configuration name has its term, with a text in every
/// language of the terms: where one is missing the player reads the key itself, as "Tutorials/Customization/Staff".
/// </summary>
public sealed class TermReferencesTests
{
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>What holds no text: pictures, sounds, fonts and the terms themselves.</summary>
    private static readonly string[] SkippedFolders = ["art", "audio", "fonts", "terms"];

    /// <summary>Fields that hold object references, paths, asset names and waypoint keys, which may look like keys.</summary>
    private static readonly HashSet<string> ReferenceFields = ["ref", "path", "asset", "strid", "prefabPath", "ui_window", "ui_widget", "ui_bank", "waypointKey"];

    /// <summary>
    /// A field that names a term: its owner (a component or task type, a record's class, or else the document's name;
    /// none for any), and what its reader puts before the value.
    /// </summary>
    public sealed record TermField(string? Owner, string Field, string Prefix = "");

    /// <summary>The fields the game reads as term keys, each as its reader does.</summary>
    public static readonly TermField[] Fields =
    [
        new("Localize", "Term"),
        new(null, "localizedString"),
        new(null, "localeKey"),
        new("KOTH_MainWindow", "_rewardWindowDescription"),
        new("LeagueChangeWindow", "LeagueUp"),
        new("LeagueChangeWindow", "Stagnation"),
        new("LeagueChangeWindow", "LeagueDown"),
        new("LeagueInfoWindow", "_selectedFont"),
        new("LeagueInfoWindow", "_unselectedFont"),
        new(null, "TitleLocale"),
        new(null, "TitleLocaleShort"),
        new(null, "name_localization_key"),
        new(null, "title_key"),
        new(null, "text_key"),
        new(null, "title_locale_key"),
        new("ConfAdsBox", "tooltip_key_load"),
        new("ConfAdsBox", "tooltip_key_disconnect"),
        new("ConfAdsBox", "tooltip_key_time"),
        new("ConfAdsCat", "btn_wash_key"),
        new("ConfAdsCat", "btn_feed_key"),
        new("ConfAdsCat", "tooltip_info_key"),
        new("ConfAdsCat", "comment_key", "CharacterComments/"),
        new("ConfOfferInfo", "ui_window_title_key", OfferTitle.Prefix),
        new("ConfMultyOfferInfo", "ui_window_title_key", OfferTitle.Prefix),
        new("ConfOfferAds", "ui_window_title_key", OfferTitle.Prefix),
        new("ConfChainOfferInfo", "ui_window_title_key"),
        new("ConfBank", "title", ShopButtonProvider.TitlePrefix),
        new("RewardItem", "tooltip", RewardLayoutAbstract.TooltipPrefix),
        new("ConfBattlePass", "name"),
        new("ConfTransformationProblem", "name"),
        new("ConfTransformationProblem", "description"),
        new("ConfDialogue", "text"),
        new("ConfDialogueActor", "name"),
        new("ConfDialogueActorCustom", "name"),
        new("PushNotifications", "Title"),
        new("PushNotifications", "Text"),
    ];

    /// <summary>A key named somewhere: the document, where in it, and the term it asks for.</summary>
    private sealed record Named(string Document, string Where, string Term);

    /// <summary>What a walk through the documents finds: the keys named, the values that only look like keys, the table's fields met.</summary>
    private sealed class Findings(Dictionary<string, TermData> terms)
    {
        private readonly HashSet<string> categories = terms.Keys.Where(t => t.Contains('/')).Select(t => t[..t.LastIndexOf('/')]).ToHashSet(StringComparer.Ordinal);

        public List<Named> Named { get; } = [];

        public List<Named> Lookalikes { get; } = [];

        public HashSet<TermField> Used { get; } = [];

        /// <summary>Texts written with a key as their words: a text shows its value as it stands, only a Localize beside it translates.</summary>
        public List<Named> Verbatim { get; } = [];

        public bool IsTerm(string value) => terms.ContainsKey(value);

        /// <summary>A value in a category of the terms (its name before the last '/') that is no term is a key gone missing.</summary>
        public bool LooksLikeAKey(string value) =>
            value.Contains('/') && !terms.ContainsKey(value) && categories.Contains(value[..value.LastIndexOf('/')]);
    }

    [Fact]
    public void EveryTermKeyTheContentNamesHasItsTermInEveryLanguage()
    {
        var terms = Terms(out var languages);
        var found = new Findings(terms);
        foreach (string file in Documents())
        {
            string document = Path.GetRelativePath(ContentRoot, file).Replace('\\', '/');
            if (file.EndsWith(".xml", StringComparison.Ordinal))
                found.Named.AddRange(CommentKeys(document, file));
            else
                Walk(document, Parse(file).RootElement, Path.GetFileNameWithoutExtension(file), found);
        }

        var faults = new List<string>();
        foreach (var key in found.Named)
        {
            if (!terms.TryGetValue(key.Term, out var term))
                faults.Add($"{key.Document} {key.Where}: no term \"{key.Term}\"");
            else
                faults.AddRange(languages.Where(code => string.IsNullOrEmpty(term.GetTranslation(code)))
                    .Select(code => $"{key.Document} {key.Where}: \"{key.Term}\" has no {code} text"));
        }
        faults.AddRange(found.Verbatim.Select(key => $"{key.Document} {key.Where}: shows the key \"{key.Term}\" itself; its term belongs on a Localize"));
        faults.AddRange(found.Lookalikes.Select(key => $"{key.Document} {key.Where}: \"{key.Term}\" reads as a key but no term has it"));
        faults.AddRange(Fields.Except(found.Used).Select(field => $"no document has {field.Owner ?? "any"}.{field.Field} any more: the list of term fields is out of date"));
        Assert.True(found.Named.Count > 500, $"only {found.Named.Count} keys were found");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The terms of every terms document and of the configuration, by name, and the languages they are written in.</summary>
    private static Dictionary<string, TermData> Terms(out string[] languages)
    {
        var sources = Directory.GetFiles(Path.Combine(ContentRoot, "terms"), "*.json").Select(TermDocument.Load).ToList();
        languages = sources.SelectMany(s => s.Languages).Where(l => l.Enabled).Select(l => l.Code).Distinct().ToArray();
        return sources.SelectMany(s => s.Terms).GroupBy(t => t.Term, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);
    }

    private static IEnumerable<string> Documents() =>
        Directory.GetFiles(ContentRoot, "*.*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".json", StringComparison.Ordinal) || f.EndsWith(".xml", StringComparison.Ordinal))
            .Where(f => !SkippedFolders.Contains(Path.GetRelativePath(ContentRoot, f).Split(Path.DirectorySeparatorChar)[0]))
            .Order(StringComparer.Ordinal);

    private static JsonDocument Parse(string file) =>
        JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });

    /// <summary>
    /// Walks a document: a component or task ("type" with "fields") and a configuration record ("class") own the
    /// fields below them, up to the next owner.
    /// </summary>
    private static void Walk(string document, JsonElement element, string owner, Findings found)
    {
        if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
                Walk(document, item, owner, found);
            return;
        }
        if (element.ValueKind != JsonValueKind.Object)
            return;
        if (element.TryGetProperty("class", out var recordClass) && recordClass.ValueKind == JsonValueKind.String)
            owner = recordClass.GetString()!;
        else if (element.TryGetProperty("type", out var type) && type.ValueKind == JsonValueKind.String && element.TryGetProperty("fields", out _))
            owner = type.GetString()!;
        foreach (var property in element.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.String)
            {
                Walk(document, property.Value, owner, found);
                continue;
            }
            string value = property.Value.GetString()!;
            string where = $"{owner}.{property.Name}";
            if (Fields.FirstOrDefault(f => f.Field == property.Name && (f.Owner == null || f.Owner == owner)) is { } field)
            {
                found.Used.Add(field);
                if (value.Length > 0)
                    found.Named.Add(new(document, where, field.Prefix + value));
            }
            else if (owner == "Text" && property.Name == "Value" && found.IsTerm(value))
                found.Verbatim.Add(new(document, where, value));
            else if (!ReferenceFields.Contains(property.Name) && found.LooksLikeAKey(value))
                found.Lookalikes.Add(new(document, where, value));
        }
    }

    /// <summary>The character comments of the XML configuration: each comment's key, below "CharacterComments/".</summary>
    private static IEnumerable<Named> CommentKeys(string document, string file) =>
        XDocument.Load(file).Descendants("comment").Select(c => (string?)c.Attribute("key")).OfType<string>()
            .Select(key => new Named(document, "comment.key", CharacterCommentsController.TermPrefix + key));
}
