/*
 * Config.ResolveDistributor builds a LocalDistributor for local, otherwise a RemoteDistributor.
 */
namespace Corvane.ABTester;

public enum EnumDistributorType
{
    local = 0,
    remote = 1,
}
