/*
 * Has a single member valued zero, which default(OfferType) therefore equals.
 */
namespace Velmora.Utils;

public enum OfferType
{
    StartetPack = 0,
}
