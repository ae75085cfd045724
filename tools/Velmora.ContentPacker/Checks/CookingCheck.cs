using game;

namespace Velmora.ContentPacker.Checks;

/// <summary>
/// Cooking levels the window could not play: a guest with no orders leaves it waiting for ever, and a dish kind
/// other than the two buttons' 0 and 1 can never be served.
/// </summary>
public sealed class CookingCheck : IContentCheck
{
    public const int DishKinds = 2;

    public void Run(PackedContent content, PackDiagnostics diagnostics)
    {
        foreach (var source in content.Catalog.OfClass<ConfCooking>())
        {
            var levels = ((ConfCooking)source.Record).levels_list;
            for (int level = 0; level < levels.Count; level++)
                for (int guest = 0; guest < levels[level].guests_list.Count; guest++)
                    CheckGuest(diagnostics, source, $"level {level}, guest {guest}", levels[level].guests_list[guest]);
        }
    }

    private static void CheckGuest(PackDiagnostics diagnostics, SourceRecord source, string where, ConfCookingLevelGuestData guest)
    {
        if (guest.items.Count == 0)
            diagnostics.Error(source.File, $"{source.Describe()}: {where} orders nothing, so the level could never go on");
        foreach (byte kind in guest.items.Where(kind => kind >= DishKinds).Distinct())
            diagnostics.Error(source.File, $"{source.Describe()}: {where} orders the dish kind {kind}; only 0 and 1 have a button");
    }
}
