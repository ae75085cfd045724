/*
 * Gives a test a live game state built around one XML map. The constructor writes the map into a
 * temporary folder, swaps the process-wide config store for an empty one and takes four
 * controllers through their start phases. The properties then expose three of them for the test to
 * drive. Since the event bus and the config store are static, Dispose has to put both back, or the
 * next test would inherit them.
 */
using game;
using Velmora.Configs;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Config;
using Velmora.Tests.Foundation.Support;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Tests.Economy.Progress;

/// <summary>
/// A headless world whose game state holds the configuration of a given XML map (no bundle layer), progress and the
/// level data (and the level-up report), started as the game starts them: Init, then Load when a save is given, then PostLoad.
/// </summary>
internal sealed class ProgressWorld : IDisposable
{
    private readonly TempFolder content = new();
    /// <summary>
    /// Read by the field initializer, so before the constructor body replaces the store.
    /// </summary>
    private readonly ConfigStore? previousStore = ConfigsGame.Configs;
    private readonly GameState state;
    private readonly SController[] controllers;

    public ProgressWorld(string map, DataGame? save = null, TestHost? host = null)
    {
        EventManager.ResetForTests();
        var file = content.File(ConfsController.ConfsDefaultPath + ".xml");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, map);
        // A host passed in stays the caller's to dispose, so several worlds can be started in turn
        // over one data folder.
        OwnsHost = host == null;
        Test = host ?? new TestHost(contentRoot: content.Path);
        ConfigsGame.Configs = BundleStores.Empty();
        state = new GameState(new GameEnvironment { DataFolder = Test.DataPath }, new DiContainer());
        Confs = new ConfsController(state);
        Progress = new ProgressController(state);
        LevelData = new LevelDataController(state);
        controllers = [Confs, Progress, LevelData, new DevToDevController(state)];
        // Each phase runs through all controllers before the next phase begins, in array order.
        foreach (var controller in controllers)
            controller.Init();
        if (save != null)
            foreach (var controller in controllers)
                controller.Load(save);
        foreach (var controller in controllers)
            controller.PostLoad();
    }

    private bool OwnsHost { get; }

    public TestHost Test { get; }

    public ConfsController Confs { get; }

    public ProgressController Progress { get; }

    public LevelDataController LevelData { get; }

    public bool SaveRequested => state.saving.Required;

    public DataGame Saved()
    {
        var data = new DataGame();
        // Only progress writes here; the other controllers add nothing to the record.
        Progress.Save(7, data);
        return data;
    }

    public void Dispose()
    {
        foreach (var controller in controllers)
        {
            controller.Reset();
            controller.Stop();
        }
        state.Dispose();
        ConfigsGame.Configs = previousStore;
        if (OwnsHost)
            Test.Dispose();
        // Deleted after an owned host, which has this folder as its content root.
        content.Dispose();
        EventManager.ResetForTests();
    }
}
