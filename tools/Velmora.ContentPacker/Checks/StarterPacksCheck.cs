using game;

namespace Velmora.ContentPacker.Checks;

/// <summary>
/// The starter packs build every cycle's step list from a cycle entry: cycle 0 runs once, cycle 1 then repeats, so
/// both need an entry of their own number or the one for every cycle (-1). Without it the game would offer only
/// the whale and second-payment packs.
/// </summary>
public sealed class StarterPacksCheck : IContentCheck
{
    private const int EveryCycle = -1;
    private static readonly int[] NeededCycles = [0, 1];

    public void Run(PackedContent content, PackDiagnostics diagnostics)
    {
        foreach (var source in content.Catalog.OfClass<ConfStarterPacks>())
        {
            var packs = (ConfStarterPacks)source.Record;
            foreach (int number in NeededCycles.Where(n => !packs.cycle.Any(c => c.number == n || c.number == EveryCycle)))
                diagnostics.Error(source.File, $"{source.Describe()}: no cycle entry numbered {number} (nor one numbered -1), but the starter packs need one");
        }
    }
}
