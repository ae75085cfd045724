/*
 * Declares a single value, None, which is also the default.
 */
namespace game;

public enum EnumOfferProto
{
    None = 0,
}
