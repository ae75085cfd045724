using Velmora.Sdk;
using Velmora.State;
using Velmora.Tests.Harness;

namespace Velmora.Tests.AnalyticsSdk;

/// <summary>A bare world with a scripted Firebase, started or not; Firebase's answers come on the next frames.</summary>
public sealed class FirebaseWorld : IDisposable
{
    public FirebaseWorld(FirebaseStandInOptions? options = null)
    {
        Sdk = FirebaseStandIn.Install(Test.World, options ?? new FirebaseStandInOptions());
    }

    public TestHost Test { get; } = new(drawList: false);

    public FirebaseStandIn Sdk { get; }

    /// <summary>Starts Firebase and runs the frames its check and token take.</summary>
    public void Start()
    {
        FirebaseController.Initialize();
        Test.RunFrames(3);
    }

    public void Dispose() => Test.Dispose();
}
