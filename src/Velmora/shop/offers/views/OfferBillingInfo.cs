/*
 * Compares by value, so two slots with the same group and index are equal.
 */
using game;

namespace Velmora.State;

public readonly record struct OfferBillingInfo(EnumBillingGoodsGroup GroupId, int OfferIndex) : IBillingInfo;
