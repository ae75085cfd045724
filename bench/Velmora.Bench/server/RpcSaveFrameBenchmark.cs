/*
 * Times RpcFrames on three prepared calls that share one late-game save. Setup fills the whole
 * upload, derives the difference upload from an edited clone, and frames a load reply, so the
 * benchmarks themselves only encode or decode.
 */
using BenchmarkDotNet.Attributes;
using game;
using Velmora.Bench.Model;
using Velmora.RPC;

namespace Velmora.Bench.Server;

/// <summary>
/// A late-game save in the game server's frames: uploaded whole, uploaded as the difference against the last
/// upload, and loaded back. Once warm, the uploads allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class RpcSaveFrameBenchmark
{
    private readonly RpcFrames frames = new(AutogenBundle.createById);
    private RPC_SAVE_GAME wholeSave = null!;
    private RPC_SAVE_GAME differenceSave = null!;
    private RPC_LOAD_GAME loadGame = null!;
    private FinishedExchange loadedSave = null!;

    [GlobalSetup]
    public void Setup()
    {
        var save = LateGameSaveBenchmark.LateGame();
        wholeSave = new RPC_SAVE_GAME();
        wholeSave.req.data = save;
        save.SetDirtyMaskDeep();

        var changed = (DataGame)save.clone();
        changed.balance.crystals += 250;
        // Clamped at zero: 5 lives become 4, but 0 stays 0, leaving crystals as the one edit.
        changed.lives.lives = Math.Max(0, changed.lives.lives - 1);
        differenceSave = new RPC_SAVE_GAME();
        differenceSave.req.is_delta_save = true;
        // Compares the edited clone with the save and fills the request's data and removed ids, so
        // it must follow the edits.
        changed.GetDiff(save, differenceSave.req.data, differenceSave.req.removed_ids);

        loadGame = new RPC_LOAD_GAME();
        loadedSave = new FinishedExchange(FinishedExchange.Frame(25, new RPC_RSP_LOAD_GAME { data = save, last_save_at = 1_800_000_000 }));
        // Running each path once makes a broken frame stop the run before anything is measured.
        if (!EncodeWholeSave() || !EncodeDifferenceSave() || DecodeLoadedSave() == 0 || loadGame.isFailed())
            throw new InvalidOperationException("A save frame does not encode or decode: " + loadGame.getError());
    }

    [Benchmark(Baseline = true)]
    public bool EncodeWholeSave() => frames.Encode(wholeSave);

    [Benchmark]
    public bool EncodeDifferenceSave() => frames.Encode(differenceSave);

    [Benchmark]
    public int DecodeLoadedSave() => frames.Decode(loadGame, loadedSave);
}
