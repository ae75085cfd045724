using System.Text.Json;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Sdk;
using Velmora.State;
using Velmora.Telemetry;
using Velmora.Tests.Foundation.Support;

namespace Velmora.Tests.RemoteAB;

/// <summary>
/// Starts of the game's remote A/B parameters over one data folder that outlives them: each start is a new world on
/// the headless host, with the desktop's local remote configuration, whose fetch can be held to answer late or never.
/// </summary>
public sealed class RemoteABRig : IDisposable
{
    public const int FramesPerSecond = 60;

    private readonly TempFolder data = new();
    private HeadlessHost? host;

    public RemoteABRig() => Start();

    public HeldRemoteConfig Remote { get; private set; } = null!;

    public ResourceVariation Variation { get; private set; } = null!;

    public World World => host!.World;

    public string CachePath => data.File(RemoteParametersCache.FileName);

    public string[] SetAsideCaches => Directory.GetFiles(data.Path, RemoteParametersCache.FileName + ".corrupt-*");

    /// <summary>How far Firebase's start has come when the parameters are made.</summary>
    public enum FirebaseStart
    {
        /// <summary>Started in the boot scene and ready, as on the desktop.</summary>
        Ready,

        /// <summary>Started, and ready at the next frame.</summary>
        Later,

        /// <summary>Started, and its dependency check failed.</summary>
        Failed,
    }

    /// <summary>A new world over the same data folder, as a restart of the game.</summary>
    public void Start(FirebaseStart firebase = FirebaseStart.Ready)
    {
        host?.Dispose();
        host = new HeadlessHost(new World(new WorldOptions { PersistentDataPath = data.Path }));
        World.MakeCurrent();
        Remote = new HeldRemoteConfig(data.File(LocalRemoteConfigProvider.FileName));
        Variation = new ResourceVariation();
        if (firebase == FirebaseStart.Failed)
            FirebaseStandIn.Install(World, new FirebaseStandInOptions { Status = FirebaseDependencyStatus.Missing });
        FirebaseController.Initialize();
        if (firebase != FirebaseStart.Later)
            host.RunFrame();
    }

    /// <summary>What the remote configuration answers from now on, keys in the order given.</summary>
    public void RemoteAnswers(params (string Key, string Value)[] values) =>
        File.WriteAllText(data.File(LocalRemoteConfigProvider.FileName), JsonSerializer.Serialize(values.ToDictionary(v => v.Key, v => v.Value)));

    public void WriteCache(string text) => File.WriteAllText(CachePath, text);

    public ConfigABTest Create() => new(Variation, Remote, CoroutineRunner.CreateCoroutineRunner());

    public void RunSeconds(double seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds * FramesPerSecond); i++)
            host!.RunFrame();
    }

    public void Dispose()
    {
        host?.Dispose();
        data.Dispose();
    }
}
