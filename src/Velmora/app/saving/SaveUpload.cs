using Corvane.Logs;
using game;
using Velmora.RPC;
using Hub = Velmora.Services.Services;

namespace Velmora.State;

/// <summary>
/// One upload of the player's state: the whole state while the server holds no save of ours, else the
/// difference against the state it last accepted. The saving state takes the server's answer only when the call
/// got through, because a failed call's response holds nothing but its reset values.
/// </summary>
public sealed class SaveUpload
{
    private readonly DataGame snapshot;
    private readonly bool force;
    private readonly RPC_SAVE_GAME call = new();

    /// <param name="snapshot">
    /// A copy that only this upload holds: the request is encoded frames later, and the difference sorts and
    /// marks the state it compares.
    /// </param>
    public SaveUpload(DataGame snapshot, DataSave saved, bool force)
    {
        this.snapshot = snapshot;
        this.force = force;
        Full = saved.last_save_id == 0;
        call.req.is_force_save = force;
        call.req.last_save_id = saved.last_save_id;
        call.req.is_delta_save = !Full;
        if (Full)
        {
            snapshot.SetDirtyMaskDeep();
            call.req.data = snapshot;
        }
        else
        {
            var diff = new DataGame();
            snapshot.GetDiff(saved.remote, diff, call.req.removed_ids);
            call.req.data = diff;
        }
    }

    public bool Full { get; }

    /// <summary>Sends the request; true when the server answered it.</summary>
    public async Task<bool> Send()
    {
        var result = await RPCManager.instance.Call(call, RPCClient.CALL_TIMEOUT_SEC);
        string head = $"[SAVE] Save upload {(Full ? "full" : "diff")} result: {result}, status: ";
        if (result == RPCClient.EnumRpcCallResult.SUCCESS)
        {
            Log.Info(head + call.rsp.status);
            return true;
        }
        Log.Info(head + "none" + (call.getError() is { } error ? ", error: " + error : string.Empty));
        return false;
    }

    /// <summary>Takes the answer of a sent upload: the server now holds the snapshot, and may want a restore or a full save.</summary>
    public void Apply(DataSave saved)
    {
        saved.remote = snapshot;
        saved.last_save_id = call.rsp.save_id;
        switch (call.rsp.status)
        {
            // A forced upload is the restore's own: it must not start another restore.
            case SaveGameStatus.NeedRestore when !force && call.rsp.ext_id_to_restore is { Length: > 0 } extId:
                Hub.Instance.RestoreFromGameServer(extId);
                break;
            case SaveGameStatus.NeedFullSave:
                saved.last_save_id = 0;
                break;
        }
    }
}
