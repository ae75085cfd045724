using game;

namespace Velmora.ContentPacker.Checks;

/// <summary>
/// The balance record lists every lock the game asks for: a name it does not list stays locked for ever. Besides the
/// fixed names these are each booster it sells and "ObjectiveType" with the score objective of every level.
/// </summary>
public sealed class LockNamesCheck : IContentCheck
{
    public const string BalanceId = "@general/configs";

    public void Run(PackedContent content, PackDiagnostics diagnostics)
    {
        if (content.Catalog.Find(BalanceId) is not { Record: ConfBalanceData balance } source)
            return;
        var listed = balance.locks.Select(l => l.name).ToHashSet(StringComparer.Ordinal);
        var asked = content.Rules.RequiredLocks
            .Concat(balance.boosters.Select(b => b.name))
            .Concat(ObjectiveLocks(content.Catalog, balance));
        foreach (var name in asked.Distinct().Where(n => !listed.Contains(n)))
            diagnostics.Error(source.File, $"missing lock name '{name}'");
    }

    private static IEnumerable<string> ObjectiveLocks(RecordCatalog catalog, ConfBalanceData balance)
        => balance.regions
            .Select(catalog.Find<ConfRegionInfo>).OfType<ConfRegionInfo>()
            .SelectMany(region => region.locations)
            .Select(catalog.Find<ConfLocationInfo>).OfType<ConfLocationInfo>()
            .Select(location => catalog.Find<ConfLevels>(location.levels)).OfType<ConfLevels>()
            .SelectMany(levels => levels.entries)
            .Select(level => "ObjectiveType" + ScoreObjective(level.score));

    /// <summary>The one score objective a level plays for, in the order the objectives controller picks it.</summary>
    public static EnumObjectiveType ScoreObjective(ConfLevelInfoScores score)
        => score.likes > 0 ? EnumObjectiveType.Likes
            : score.smiles > 0 ? EnumObjectiveType.Smile
            : score.keys >= 1 ? EnumObjectiveType.Key
            : score.match_keys >= 1 ? EnumObjectiveType.MatchKey
            : EnumObjectiveType.Gold;
}
