using game;

namespace Velmora.ContentPacker.Checks;

/// <summary>
/// The ads box and the ads order fall back on their None rewards entry for a specification they have no entry
/// of, and the game's specification is None until the ad network reports another; without that entry every
/// question about their rewards would fail.
/// </summary>
public sealed class AdsRewardsCheck : IContentCheck
{
    public void Run(PackedContent content, PackDiagnostics diagnostics)
    {
        foreach (var source in content.Catalog.OfClass<ConfAdsBox>())
            if (!((ConfAdsBox)source.Record).rewards.Exists(static r => r.specification == EnumAdsSpecification.None))
                Refuse(source, "AdsBox", diagnostics);
        foreach (var source in content.Catalog.OfClass<ConfAdsOrder>())
            if (!((ConfAdsOrder)source.Record).rewards.Exists(static r => r.specification == EnumAdsSpecification.None))
                Refuse(source, "AdsOrder", diagnostics);
    }

    private static void Refuse(SourceRecord source, string kind, PackDiagnostics diagnostics) =>
        diagnostics.Error(source.File, $"{source.Describe()}: no rewards entry with specification None; the game would fail \"{kind} specification not set\"");
}
