using Orvex.Desktop.Bank;
using Velmora.Engine;
using Velmora.Engine.Platform;

namespace Velmora.Tests.Shared;

/// <summary>A world's store before its game boots: the desktop's test store, answering a few frames later, online.</summary>
public static class OnlineTestStore
{
    public static void Install(World world)
    {
        OrvexBankDesktop.Install(world, new TestStoreOptions { DelayFrames = 5 });
        ReachabilityService.Of(world).Set(NetworkReachability.ReachableViaLocalAreaNetwork);
    }
}
