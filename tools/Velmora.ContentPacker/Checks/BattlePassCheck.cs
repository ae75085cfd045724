using game;

namespace Velmora.ContentPacker.Checks;

/// <summary>
/// Battle pass records the game would misread: a gold pass bundle holding the battle pass item (granting it buys the
/// pass again), a cycle of 0 points (every point past the track would complete a cycle) and points rules that leave
/// a kind of level without a rule from the first attempt (its wins would earn nothing).
/// </summary>
public sealed class BattlePassCheck : IContentCheck
{
    public void Run(PackedContent content, PackDiagnostics diagnostics)
    {
        foreach (var source in content.Catalog.OfClass<ConfBattlePass>())
            if (((ConfBattlePass)source.Record).rewards.Exists(r => content.Catalog.Find<ItemBase>(r.id) is { item: EnumItem.BattlePass }))
                diagnostics.Error(source.File, $"{source.Describe()}: the gold pass bundle holds the BattlePass item, whose grant would activate the pass again");
        foreach (var source in content.Catalog.OfClass<ConfBattlePassMilestones>())
            if (((ConfBattlePassMilestones)source.Record).cyclic_target_points == 0)
                diagnostics.Error(source.File, $"{source.Describe()}: cyclic_target_points is 0; a cycle needs points");
        foreach (var source in content.Catalog.OfClass<ConfPointsRules>())
            foreach (var type in Enum.GetValues<EnumLevelType>())
                if (!((ConfPointsRules)source.Record).rules.Exists(r => r.level_type == type && r.attempts <= 1))
                    diagnostics.Error(source.File, $"{source.Describe()}: no rule with attempts 1 or less for {type} levels, whose wins would earn no points");
    }
}
