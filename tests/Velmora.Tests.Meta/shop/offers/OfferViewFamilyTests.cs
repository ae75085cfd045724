/*
 * Checks the presenter's static mapping from an offer view to its manager type. It needs no
 * started game, so the views are built directly with empty offer lists and null assets. A null
 * view and a view without a family must both give None.
 */
using game;
using Velmora.Configs;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.Utils;

namespace Velmora.Tests.Offers;

/// <summary>Which offer family a view belongs to, for the presenter's cooldowns and seen marks.</summary>
public sealed class OfferViewFamilyTests
{
    /// <summary>
    /// Views come as functions, so each is built inside its test. The null handlers are enough
    /// because the mapping never asks these views for their offers.
    /// </summary>
    public static TheoryData<string, Func<IOfferView?>, OfferManagerType> Views => new()
    {
        { "no view", () => null, OfferManagerType.None },
        { "a family's offer view", () => new OffeView([], new OffTimer(), EnumOfferProto.Cheap, "", null, OfferManagerType.CyclicPacks, null!), OfferManagerType.CyclicPacks },
        { "a special offer's view", () => new SpecialOfferView(OfferManagerType.MasOffer, EnumOfferProto.Cheap, [], "", null, null), OfferManagerType.MasOffer },
        { "the transformation offer", () => new TransformationOfferView(null, EnumOfferProto.Cheap, "", null, null), OfferManagerType.Transformation },
        { "a bank offer of no family", () => new DefaultBankOfferView(EnumOfferProto.Cheap, [], "", null, null, default, default, null), OfferManagerType.None },
    };

    /// <summary>
    /// The description is passed as the failure message, since a function in the test data says
    /// nothing readable about the row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Views))]
    public void AViewNamesTheFamilyItCarries(string what, Func<IOfferView?> view, OfferManagerType family) =>
        Assert.True(family == SpecialOfferPresenter.GetOfferManagerTypeForOfferView(view()), what);
}
