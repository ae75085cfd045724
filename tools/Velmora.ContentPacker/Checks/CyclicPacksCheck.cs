using game;

namespace Velmora.ContentPacker.Checks;

/// <summary>
/// A cyclic group's steps are read from "@offers/cyclic/offers/" + its pattern + 01 upward until the first missing
/// number, so a group without its step 01 would silently offer nothing to its segment.
/// </summary>
public sealed class CyclicPacksCheck : IContentCheck
{
    public const string StepPrefix = "@offers/cyclic/offers/";

    public void Run(PackedContent content, PackDiagnostics diagnostics)
    {
        foreach (var source in content.Catalog.OfClass<ConfCyclicPacks>())
        {
            foreach (var group in ((ConfCyclicPacks)source.Record).offers)
            {
                string first = StepPrefix + group.pattern_offer_name + "01";
                if (content.Catalog.Find<ConfOfferInfo>(first) == null)
                    diagnostics.Error(source.File,
                        $"{source.Describe()}: the group of tier {group.tier} up to magnate {group.magnate_up} has no ConfOfferInfo '{first}', its first step");
            }
        }
    }
}
