/*
 * Answers three questions about boosters from serialized lists: which picture to show, which
 * boosters to recommend for an objective, and which booster to offer in place of another. Each
 * lookup scans its list from the start and takes the first match, so list order decides between
 * duplicates. A lookup without a match gives null, an empty array or BoosterName.None instead of
 * throwing, and callers have to handle those results.
 */
using Velmora.Engine.Assets;
using Velmora.State;
using Velmora.State.Boosters;

namespace Velmora.Configs;

/// <summary>Booster pictures and the rules of booster recommendations ("UserInterface/Configs/BoostersBase").</summary>
public sealed class BoosterAssetBase : SettingsAsset
{
    public const string DefaultPath = "UserInterface/Configs/BoostersBase";

    [Serialized] public List<BoostersIcons> Boosters = new();
    [Serialized] public List<OneTimeBoostersIcons> OneTimeBoosters = new();
    [Serialized] public List<BoostersIcons> Buffs = new();
    [Serialized] public List<BoosterRecommendation> passiveBoosterRecommendations = new();
    [Serialized] public List<BoosterRecommendation> activeBoosterRecommendations = new();
    [Serialized] public ActiveBoosterRecommendationTrigger activeBoosterRecommendationTrigger = new();
    [Serialized] public List<NotAvailableBoosterFallback> boosterFallbacks = new();

    public enum VisualTypeEnum
    {
        Default = 0,
        StartWindow = 1,
        StartWindowLocked = 2,
        BigVariant = 3,
        Widget = 4,
        GlowVariant = 5,
    }

    public int LevelFailCountUsingRecommendedBoosters => activeBoosterRecommendationTrigger.LevelFailCountUsingRecommendedBoosters;

    public int LevelFailCountNotUsingRecommendedBoosters => activeBoosterRecommendationTrigger.LevelFailCountNotUsingRecommendedBoosters;

    public BoosterName[] GetPassiveRecommendedBoosters(ObjectiveType objectiveType) => Recommended(passiveBoosterRecommendations, objectiveType);

    public BoosterName[] GetActiveRecommendedBoosters(ObjectiveType objectiveType) => Recommended(activeBoosterRecommendations, objectiveType);

    /// <summary>One step: the fallback of the booster, None when it has none.</summary>
    public BoosterName GetBoosterFallback(BoosterName booster) =>
        boosterFallbacks.FirstOrDefault(f => f.ExpectedBooster == booster)?.FallbackBooster ?? BoosterName.None;

    /// <summary>The picture's resource path; a booster of the main list is always served from it, even when it lacks the variant.</summary>
    public string? GetSpriteForBooster(BoosterName boosterName, VisualTypeEnum visualType)
    {
        // The main list is searched first, so a booster present in both lists is resolved here and
        // its one-time entry is not consulted.
        if (Boosters.FirstOrDefault(b => b.boosterName == boosterName) is { } icons)
        {
            // Widget has no field in this entry and falls to the last arm, giving null.
            return visualType switch
            {
                VisualTypeEnum.Default => icons.iconDefault,
                VisualTypeEnum.StartWindow => icons.iconStartWindow,
                VisualTypeEnum.StartWindowLocked => icons.iconStartWindowLocked,
                VisualTypeEnum.BigVariant => icons.iconBigVariant,
                VisualTypeEnum.GlowVariant => icons.iconGlowVariant,
                _ => null,
            };
        }
        // Reached only for a booster the main list lacks. These entries have a Widget picture but
        // no start-window ones, so StartWindow and StartWindowLocked give null.
        if (OneTimeBoosters.FirstOrDefault(b => b.boosterName == boosterName) is { } oneTime)
        {
            return visualType switch
            {
                VisualTypeEnum.Default => oneTime.iconDefault,
                VisualTypeEnum.Widget => oneTime.iconWidget,
                VisualTypeEnum.BigVariant => oneTime.iconBigVariant,
                VisualTypeEnum.GlowVariant => oneTime.iconGlowVariant,
                _ => null,
            };
        }
        return null;
    }

    /// <summary>
    /// Hands out the matching entry's own array, not a copy, so writing to the result would change
    /// the recommendation for later callers. An objective without an entry gives an empty array.
    /// </summary>
    private static BoosterName[] Recommended(List<BoosterRecommendation> recommendations, ObjectiveType objectiveType) =>
        recommendations.FirstOrDefault(r => r.ObjectiveType == objectiveType)?.BoosterTypes ?? [];
}
