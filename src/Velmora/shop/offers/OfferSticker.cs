/*
 * Lists the stickers an offer can carry; None is the default.
 */
namespace Velmora.Utils;

public enum OfferSticker
{
    None = 0,
    BestPrice = 1,
    Choise = 2,
    Sale = 3,
    Hurry = 4,
    Profit = 5,
}
