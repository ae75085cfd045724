/*
 * Names two offer grades, with None as the zero default.
 */
namespace Velmora.Utils;

public enum OfferGradeType
{
    None = 0,
    Base = 1,
    Special = 2,
}
