using game;

namespace Velmora.ContentPacker.Checks;

/// <summary>
/// The balance record lists every lock the game asks for: a name it does not list stays locked for ever. Besides the
/// fixed names these are each booster it sells; the score kinds' locks are checked with the levels
/// (<see cref="LevelObjectivesCheck"/>).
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
            .Concat(balance.boosters.Select(b => b.name));
        foreach (var name in asked.Distinct().Where(n => !listed.Contains(n)))
            diagnostics.Error(source.File, $"missing lock name '{name}'");
    }
}
