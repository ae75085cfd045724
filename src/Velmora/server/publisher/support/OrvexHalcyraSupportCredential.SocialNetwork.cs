/*
 * Numbers the networks; ToDictionary writes both number and name.
 */
namespace Orvex;

public sealed partial class OrvexHalcyraSupportCredential
{
    public enum SocialNetwork
    {
        Facebook = 0,
        Halcyra = 1,
    }
}
