using BenchmarkDotNet.Attributes;
using game;
using Velmora.Bench.Model;
using Velmora.Engine;
using Velmora.State;

namespace Velmora.Bench.App;

/// <summary>
/// A whole local save of a late-game player as the game makes it: encode, write the flushed temporary file and
/// replace "game.dat" (keeping the backup); and the read of it at start.
/// </summary>
[MemoryDiagnoser]
public class SaveFileBenchmark
{
    private string folder = null!;
    private SaveFile file = null!;
    private DataGame save = null!;
    private Action<LogLevel, string> sink = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Every write and read logs a line; the benchmark measures the file work, not the console.
        sink = EngineLog.Sink;
        EngineLog.Sink = static (_, _) => { };
        folder = Directory.CreateTempSubdirectory("velmora-bench-save-").FullName;
        file = new SaveFile(folder);
        save = LateGameSaveBenchmark.LateGame();
        Write();
        Write();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineLog.Sink = sink;
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public bool Write() => SaveFile.TryEncode(save, out var bytes) && file.Write(bytes);

    [Benchmark]
    public async Task<bool> WriteAsync() => SaveFile.TryEncode(save, out var bytes) && await file.WriteAsync(bytes, CancellationToken.None);

    [Benchmark]
    public DataGame? Read() => file.Read();
}
