using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.State;
using Velmora.UI;

namespace Velmora.Game;

/// <summary>What the program starts: registers the game's scenes with the world, loads the first one and the saved state.</summary>
public static class GameEntry
{
    public const string FirstScene = PlaceholderScene.Name;

    public const string TermsFile = "terms/main.json";

    public static void Boot(World world)
    {
        world.MakeCurrent();
        Settings.Secrets = BuildSecrets.Load(Path.Combine(world.PersistentDataPath, BuildSecrets.FileName));
        LocalizationService.Of(world).LoadSource(Path.Combine(world.ContentRoot, TermsFile));
        world.Scenes.Register(PlaceholderScene.Name, PlaceholderScene.Build);
        world.Scenes.Load(FirstScene);
    }

    /// <summary>Builds and loads the game state and starts the saving loop: once per process, after <see cref="Boot"/>.</summary>
    public static GameState StartState(World world) => StartState(world, GameEnvironment.Of(world));

    public static GameState StartState(World world, GameEnvironment environment)
    {
        world.MakeCurrent();
        // The controllers read the configuration while they load; until the start-up sequence does it, load it here.
        if (ConfigsGame.Configs is not { Count: > 0 })
            MetagenConfigManager.LoadBuiltInBundle(world.ContentRoot);
        var state = GameState.TryCreate(environment);
        GameStateDriver.Create(state);
        state.StartSaving();
        return state;
    }

    /// <summary>
    /// Asks where the player is and then for the consents, as the start-up sequence will; the game state and its
    /// saving run on meanwhile. Quitting from the agreement opens the quit window, or, until there is one, quits in order.
    /// </summary>
    public static Task AskConsent(World world)
    {
        world.MakeCurrent();
        return FrameTask.Run(AskConsent);
    }

    private static async Task AskConsent()
    {
        var hub = Velmora.Services.Services.Instance;
        await hub.FetchGeo();
        await hub.ShowAgreements(QuitFromAgreement);
    }

    private static void QuitFromAgreement()
    {
        if (WindowManager.IsWindowShowing(WindowType.QuitGameWindow) || WindowManager.IsWindowHiding(WindowType.QuitGameWindow))
            return;
        if (WindowManager.TypeInfos.ContainsKey(typeof(QuitGameWindow)))
            WindowManager.ShowWindow<QuitGameWindow>();
        else
            global::Utils.ApplicationDisabler.Quit();
    }
}
