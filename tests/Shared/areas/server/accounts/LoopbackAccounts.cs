using System.Collections.Concurrent;
using game;
using Velmora.Tests.Server.Rpc;

namespace Velmora.Tests.Server.Accounts;

/// <summary>
/// The account calls of a game server kept in memory on the loopback: registered players by external id, a
/// ticket per login, and the saves it holds by player id. The scripts run on the server's threads.
/// </summary>
public sealed class LoopbackAccounts
{
    public const int Register = 1;
    public const int Login = 2;
    public const int RestoreGame = 22;
    public const int LoadGame = 25;

    private readonly ConcurrentDictionary<string, uint> players = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<uint, (DataGame Data, long SavedAt)> saves = new();
    private uint nextPlayerId;

    public LoopbackAccounts(LoopbackGameServer server, uint firstPlayerId = 7001)
    {
        nextPlayerId = firstPlayerId;
        server.Script(Register, _ => Answer(Register, new RPC_RSP_REGISTER_PLAYER { player_id = AddPlayer(out string ext), ext_id = ext, timestamp = 1 }));
        server.Script(Login, call => Answer(Login, LoginOf(((RPC_REQ_LOGIN)call.Request!).ext_id)));
        server.Script(LoadGame, call => Answer(LoadGame, LoadOf(((RPC_REQ_LOAD_GAME)call.Request!).id_value)));
        server.Script(RestoreGame, call =>
        {
            var request = (RPC_REQ_RESTORE_GAME)call.Request!;
            KeptCurrent.Enqueue(request.keep_current);
            return Answer(RestoreGame, new RPC_RSP_RESTORE_GAME { status = HasSave(request.id_value) ? RestoreGameStatus.Success : RestoreGameStatus.NotFound });
        });
    }

    /// <summary>What <see cref="Login"/> answers a known player; Success unless the test says otherwise.</summary>
    public LoginStatus KnownPlayerLogin { get; set; } = LoginStatus.Success;

    /// <summary>The keep_current of every restore asked for, in order.</summary>
    public ConcurrentQueue<bool> KeptCurrent { get; } = new();

    /// <summary>A player the server already knows, as another device registered it.</summary>
    public string Known(uint playerId)
    {
        string ext = "ext-" + playerId;
        players[ext] = playerId;
        return ext;
    }

    public void Hold(uint playerId, DataGame save, long savedAt) => saves[playerId] = (save, savedAt);

    public static string TicketOf(uint playerId) => "ticket-" + playerId;

    private uint AddPlayer(out string ext)
    {
        uint id = Interlocked.Increment(ref nextPlayerId) - 1;
        ext = Known(id);
        return id;
    }

    private RPC_RSP_LOGIN LoginOf(string ext) => players.TryGetValue(ext, out uint id)
        ? new RPC_RSP_LOGIN { status = KnownPlayerLogin, ticket = TicketOf(id) }
        : new RPC_RSP_LOGIN { status = LoginStatus.NotFound };

    private RPC_RSP_LOAD_GAME LoadOf(string idValue) => uint.TryParse(idValue, out uint id) && saves.TryGetValue(id, out var save)
        ? new RPC_RSP_LOAD_GAME { status = LoadGameStatus.Success, data = save.Data, last_save_at = save.SavedAt }
        : new RPC_RSP_LOAD_GAME { status = LoadGameStatus.NotFound };

    private bool HasSave(string idValue) => uint.TryParse(idValue, out uint id) && saves.ContainsKey(id);

    private static LoopbackReply Answer(int code, metagen.IMetaStruct response) => LoopbackReply.Record(code, response);
}
