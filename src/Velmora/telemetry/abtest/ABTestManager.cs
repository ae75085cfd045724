using Velmora.Engine;
using Velmora.Engine.Localization;

namespace ABTest;

/// <summary>
/// Which language sources a visual A/B variant shows: the main terms document, or that document's "_B" or "_C"
/// variant in front of it. The game's texts are spread over many terms documents; only the main one has variants,
/// so the documents outside that family stay loaded whatever the variant.
/// </summary>
public static class ABTestManager
{
    public enum ABtestVariant
    {
        Main = 0,
        Variant_B = 1,
        Variant_C = 2,
    }

    public const string TermsFolder = "terms";
    public const string MainSourceName = "main";

    public static readonly Dictionary<ABtestVariant, string> variantLocales = new()
    {
        [ABtestVariant.Main] = MainSourceName,
        [ABtestVariant.Variant_B] = MainSourceName + "_B",
        [ABtestVariant.Variant_C] = MainSourceName + "_C",
    };

    public static bool IsABTestActive { get; private set; }

    public static ABtestVariant CurrentVariant { get; private set; } = ABtestVariant.Main;

    public static void SetVariant(ABtestVariant variant)
    {
        CurrentVariant = variant;
        IsABTestActive = true;
    }

    /// <summary>The variant's terms document, read from the content; none when the variant has no name or no document.</summary>
    public static LanguageSource? GetSourceByVariant(ABtestVariant variant)
    {
        if (!variantLocales.TryGetValue(variant, out var name))
            return null;
        string path = PathOf(name);
        return File.Exists(path) ? TermDocument.Load(path) : null;
    }

    /// <summary>
    /// Leaves the variant's source and the main one of the family loaded, loads them when they are not, and puts the
    /// main source last so that the variant's texts come first.
    /// </summary>
    /// <exception cref="InvalidOperationException">The variant or the main source has no name.</exception>
    public static void SetLocalesByVersion(ABtestVariant variant)
    {
        if (!variantLocales.TryGetValue(variant, out var variantName))
            throw new InvalidOperationException("There is no locale for selected variant");
        if (!variantLocales.TryGetValue(ABtestVariant.Main, out var mainName))
            throw new InvalidOperationException("Main locale is not assigned");
        var localization = LocalizationService.Of(World.Current);
        string[] kept = [variantName, mainName];
        var family = variantLocales.Values.ToHashSet(StringComparer.Ordinal);
        bool changed = localization.RemoveSources(s => OwnerName(s) is var owner && family.Contains(owner) && !kept.Contains(owner)) > 0;
        foreach (string name in kept.Distinct())
        {
            if (localization.Sources.Any(s => OwnerName(s) == name) || !File.Exists(PathOf(name)))
                continue;
            localization.LoadSource(PathOf(name));
            changed = true;
        }
        if (localization.Sources.FirstOrDefault(s => OwnerName(s) == mainName) is { } main)
            changed |= localization.MoveSourceToEnd(main);
        if (changed)
            localization.LocalizeAll(force: true);
    }

    /// <summary>The name of the document a source was read from, without its folder and extension.</summary>
    private static string OwnerName(LanguageSource source) => Path.GetFileNameWithoutExtension(source.Name);

    private static string PathOf(string name) => Path.Combine(World.Current.ContentRoot, TermsFolder, name + ".json");
}
