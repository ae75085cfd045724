using Orvex;
using Orvex.Desktop.Sdk;
using Velmora.Configs;
using Velmora.RPC;
using Velmora.Services.Service;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Config;
using Velmora.Tests.Server.Rpc;

namespace Velmora.Tests.Server.Login;

/// <summary>
/// A started game whose login services are switched on, talking to a game server on the loopback with the hub's
/// own login ticket, and whose SDK stand-in answers logins as the test scripts them.
/// </summary>
internal sealed class LoginStage : GameStateTest, IDisposable
{
    public LoginStage(StandInSdkOptions sdk, LoginOptions? options = null)
    {
        Test.World.MakeCurrent();
        Sdk = StandInSdk.Install(Test.World, sdk);
        Options = LoginOptions.Install(Test.World, options ?? SwitchedOn);
        Rpc = Server.InstallIn(Test.World);
        Rpc.SetTicket("hub-ticket");
        State = Start();
        ConfigsGame.Configs ??= ConfsWorld.FirstContentBundle();
    }

    public static LoginOptions SwitchedOn => new() { AuthServices = true, FacebookAuth = true, HalcyraAuth = true };

    public LoopbackGameServer Server { get; } = new();

    public StandInSdk Sdk { get; }

    public LoginOptions Options { get; }

    public RPCManager Rpc { get; }

    public GameState State { get; }

    public TestHost Host => Test;

    public static StandInSdkOptions Logins(string network, params StandInLogin[] answers) =>
        new() { Logins = new Dictionary<string, IReadOnlyList<StandInLogin>> { [network] = answers } };

    // The game's own start makes calls of its own; only the login services' are of interest.
    private static readonly int[] LoginCodes = [21, 22, 24, 25];

    public IReadOnlyList<int> CallsReceived => Server.Received.Select(static c => c.Code).Where(LoginCodes.Contains).ToArray();

    public T Request<T>(int code) where T : class => (T)Server.Received.Last(c => c.Code == code).Request!;

    /// <summary>Runs the work on the frame loop to its end; a frame that made a call waits for its answer.</summary>
    public T Run<T>(Func<Task<T>> work)
    {
        Task<T>? task = null;
        Test.World.TaskContext.Post(_ => task = work(), null);
        Test.RunFrame();
        Test.RunUntil(() => task!.IsCompleted, RpcCalls.FrameLimit, "the login service's work");
        return task!.GetAwaiter().GetResult();
    }

    public new void Dispose()
    {
        OrvexAuthenticationFacebook.Instance.Delegate = null;
        OrvexAuthenticationHalcyra.Instance.Delegate = null;
        OrvexAuthenticationSignInWithApple.Instance.Delegate = null;
        base.Dispose();
        Server.Dispose();
    }
}
