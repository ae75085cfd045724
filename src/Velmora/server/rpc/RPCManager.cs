using Corvane.Logs;
using game;
using metagen;
using Velmora.Engine;

namespace Velmora.RPC;

/// <summary>
/// The front door of every game-server call: whether a call may go out at all (the switch, the login ticket, the
/// lock), the ticket written into the request, and server errors turned into events. One manager serves a world;
/// it reads its switches from <see cref="Options"/>.
/// </summary>
public sealed partial class RPCManager
{
    /// <summary>Codes above this one need the login ticket.</summary>
    public const int TICKETLESS_RPC_BOUND = 19;

    /// <summary>The save, restore and load calls, which pass the lock.</summary>
    public static readonly IReadOnlySet<int> EMERGENCY_RPC_CODES = new HashSet<int> { 20, 22, 25 };

    private static RPCManager? outsideWorlds;

    public readonly RPCClient rpcClient;
    private readonly RPCConfig config;
    private string ticket = string.Empty;
    private bool locked;
    private bool refusalLogged;

    public RPCManager(RpcOptions options)
    {
        Options = options;
        config = RPCConfig.Parse(options.ConfigJson);
        rpcClient = new RPCClient(config, options.Clock, AutogenBundle.createById, options.Transport ?? HttpRpcTransport.Shared);
    }

    /// <summary>The current world's manager, made from the build's settings on first use.</summary>
    public static RPCManager instance => World.HasCurrent
        ? Holder.Of(World.Current).Manager ??= new RPCManager(new RpcOptions())
        : outsideWorlds ??= new RPCManager(new RpcOptions());

    /// <summary>Gives the world a manager with these options; it must come before anything in the world uses one.</summary>
    public static RPCManager Install(World world, RpcOptions options)
    {
        var holder = Holder.Of(world);
        if (holder.Manager is not null)
            throw new InvalidOperationException("The world's game-server link is already in use");
        return holder.Manager = new RPCManager(options);
    }

    public RpcOptions Options { get; }

    /// <summary>The game server is switched on and its address may be sent to.</summary>
    public bool IsAvailable => Options.UseGameServer && config.Gateway is not null;

    /// <summary>Raised when the server refuses this version of the game.</summary>
    public event Action? OnVersionOutdatedError;

    /// <summary>Raised when the server cannot read this game's records.</summary>
    public event Action? OnIncompatibleMetaError;

    /// <summary>Whether only the emergency calls go out.</summary>
    public bool Locked => locked;

    public bool IsSendingLocked => rpcClient.IsLocked;

    public async Task<RPCClient.EnumRpcCallResult> Call(IRpc p, double timeout)
    {
        if (!Options.UseGameServer)
            return RPCClient.EnumRpcCallResult.NOT_AVAILABLE;
        if (config.Gateway is null)
        {
            LogRefusalOnce();
            return RPCClient.EnumRpcCallResult.NOT_AVAILABLE;
        }
        if (NeedTicket(p))
        {
            if (!HasTicket() || IsLocked(p))
                return RPCClient.EnumRpcCallResult.NOT_AVAILABLE;
            SetTicket(p);
        }
        if (rpcClient.IsLocked)
            return RPCClient.EnumRpcCallResult.NOT_AVAILABLE;
        bool succeeded = await rpcClient.Call(p, timeout);
        if (p.isFailed() && p.getError() is RemoteError error)
        {
            if (error.serr == ServerError.IncompatibleMeta)
                OnIncompatibleMetaError?.Invoke();
            else if (error.serr == ServerError.OutdatedVersion)
                OnVersionOutdatedError?.Invoke();
        }
        return succeeded ? RPCClient.EnumRpcCallResult.SUCCESS : RPCClient.EnumRpcCallResult.FAILED;
    }

    public void Lock() => locked = true;

    public void Unlock() => locked = false;

    public bool IsLocked(IRpc p) => locked && !EMERGENCY_RPC_CODES.Contains(p.getCode());

    public bool NeedTicket(IRpc p) => p.getCode() > TICKETLESS_RPC_BOUND;

    public void SetTicket(string value) => ticket = value ?? string.Empty;

    /// <summary>Writes the session ticket into the request's <c>ticket</c> field, which every call needing it has.</summary>
    public void SetTicket(IRpc p) => RpcTicketField.Set(p, ticket);

    public bool HasTicket() => ticket.Length > 0;

    /// <summary>Nothing is sent any more for the life of the manager.</summary>
    public void LockSending() => rpcClient.LockSending();

    private void LogRefusalOnce()
    {
        if (refusalLogged)
            return;
        refusalLogged = true;
        Log.Error("[RPCManager] The game server is switched on but no call can go out: " + config.Refusal);
    }

    private sealed class Holder
    {
        public RPCManager? Manager;

        public static Holder Of(World world) => world.Service(static _ => new Holder());
    }
}
