/*
 * Carries a product definition that stays settable on each copy.
 */
using Velmora.State.Billing;

namespace Velmora.Events;

public struct Offer_Offed(ProductDefinition productDefinition)
{
    public ProductDefinition ProductDefinition { get; set; } = productDefinition;
}
