using Velmora.Engine;
using Velmora.Utils;

namespace Velmora.Sdk;

/// <summary>
/// The Firebase SDK as this desktop build provides it: in-process, no network. Its asynchronous answers come through
/// the world's main-thread dispatcher, so the dependency check finishes on the next frame, as the real one never
/// finishes within the call. One per world, so parallel tests share none.
/// </summary>
public sealed class FirebaseStandIn
{
    private readonly FirebaseStandInOptions options;
    private readonly MainThreadDispatcher dispatcher;
    private readonly List<Action<string?>> heldTokenRequests = [];

    private FirebaseStandIn(World world, FirebaseStandInOptions options)
    {
        this.options = options;
        dispatcher = MainThreadPump.Of(world);
        Crashlytics = new CrashlyticsStandIn(options.CustomKeysThrow);
    }

    /// <summary>The current world's stand-in, a healthy one unless <see cref="Install"/> came first.</summary>
    public static FirebaseStandIn Current => World.Current.Service(static w => new FirebaseStandIn(w, new FirebaseStandInOptions()));

    public FirebaseAnalyticsStandIn Analytics { get; } = new();

    public CrashlyticsStandIn Crashlytics { get; }

    public int DependencyChecks { get; private set; }

    public int TokenRequests { get; private set; }

    /// <summary>Gives the world a stand-in with these answers; it must come before the world's first Firebase call.</summary>
    public static FirebaseStandIn Install(World world, FirebaseStandInOptions options) =>
        StandInService.Install(world, w => new FirebaseStandIn(w, options));

    public void CheckAndFixDependencies(Action<FirebaseDependencyStatus> done)
    {
        DependencyChecks++;
        if (options.CheckThrows)
            throw new InvalidOperationException("the Firebase native library could not be loaded");
        dispatcher.Enqueue(() => done(options.Status));
    }

    /// <summary>Asks for the installation token, never forcing a refresh; the answer is none when the request failed.</summary>
    public void GetInstallationToken(Action<string?> done)
    {
        TokenRequests++;
        if (options.HoldTokens)
            heldTokenRequests.Add(done);
        else
            dispatcher.Enqueue(() => done(options.Token));
    }

    /// <summary>Answers the token requests held so far, on the next frame.</summary>
    public void ReleaseTokens()
    {
        foreach (var done in heldTokenRequests)
            dispatcher.Enqueue(() => done(options.Token));
        heldTokenRequests.Clear();
    }
}
