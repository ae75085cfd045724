using Velmora.Configs;

namespace Velmora.RPC;

/// <summary>
/// The front door of every game-server call. This build has no game server: every call answers NOT_AVAILABLE at
/// once and no server error is ever heard, so its events are never raised. The lock and the ticket are kept as
/// the callers set them.
/// </summary>
public sealed class RPCManager
{
    /// <summary>Codes above this one need the login ticket.</summary>
    public const int TICKETLESS_RPC_BOUND = 19;

    /// <summary>The save, restore and load calls, which pass the lock.</summary>
    public static readonly IReadOnlySet<int> EMERGENCY_RPC_CODES = new HashSet<int> { 20, 22, 25 };

    private static RPCManager? _instance;

    private string ticket = string.Empty;
    private bool locked;
    private bool sendingLocked;

    private RPCManager()
    {
    }

    public static RPCManager instance => _instance ??= new RPCManager();

    /// <summary>Raised when the server refuses this version of the game.</summary>
    public event Action? OnVersionOutdatedError;

    /// <summary>Raised when the server cannot read this game's records.</summary>
    public event Action? OnIncompatibleMetaError;

    /// <summary>Whether anyone listens for a refused version; the version check does from its creation.</summary>
    public bool HasVersionOutdatedListener => OnVersionOutdatedError != null;

    public bool HasIncompatibleMetaListener => OnIncompatibleMetaError != null;

    /// <summary>The game server is off (<see cref="Settings.USE_GAME_SERVER"/>) and no client exists to carry a call.</summary>
    public Task<RPCClient.EnumRpcCallResult> Call(IRpc p, double timeout) => Task.FromResult(RPCClient.EnumRpcCallResult.NOT_AVAILABLE);

    /// <summary>Whether only the emergency calls go out.</summary>
    public bool Locked => locked;

    public void Lock() => locked = true;

    public void Unlock() => locked = false;

    public bool IsLocked(IRpc p) => locked && !EMERGENCY_RPC_CODES.Contains(p.getCode());

    public bool NeedTicket(IRpc p) => p.getCode() > TICKETLESS_RPC_BOUND;

    public void SetTicket(string value) => ticket = value ?? string.Empty;

    public bool HasTicket() => ticket.Length > 0;

    /// <summary>Nothing is sent any more for the life of the process.</summary>
    public void LockSending() => sendingLocked = true;

    public bool IsSendingLocked => sendingLocked;

    /// <summary>Forgets the manager, so that each test starts from a process without one.</summary>
    internal static void ResetForTests() => _instance = null;
}
