using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.Tests.Shared;

/// <summary>
/// The game state as the start-up leaves it, without the scenes: the configuration, the controllers, a driver for
/// their frames and the saving loop.
/// </summary>
public static class StateStart
{
    /// <param name="startFirebase">False leaves Firebase to the test, for tests of what waits on its start.</param>
    public static GameState Run(World world, GameEnvironment environment, bool startFirebase = true)
    {
        world.MakeCurrent();
        // The game starts its state within a frame, so what the start awaits comes back to the frame loop. Called from
        // a test between frames, it would come back to the test runner's threads instead, where another test's world
        // may be current: the start runs in the loop's context here too.
        var runners = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(world.TaskContext);
        try
        {
            if (ConfigsGame.Configs is not { Count: > 0 })
                MetagenConfigManager.LoadBuiltInBundle(world.ContentRoot);
            // As the boot scene and the launcher leave it for the game state: Firebase up, the remote A/B parameters asked for.
            if (startFirebase)
            {
                FirebaseController.Initialize();
                MainThreadPump.Of(world).Tick();
            }
            ProjectInstaller.Install(ProjectContext.Of(world), environment).Resolve<IConfigABTest>().Request();
            var state = GameState.TryCreate(environment);
            var holder = new GameObject("GameState");
            EngineObject.DontDestroyOnLoad(holder);
            holder.AddComponent<StateDriver>().State = state;
            state.StartSaving();
            return state;
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(runners);
        }
    }

    /// <summary>Drives the state as a scene's starter does, and saves it before the application ends.</summary>
    private sealed class StateDriver : Behaviour
    {
        public GameState? State { get; set; }

        protected override void Update() => State?.Update();

        protected override void OnApplicationFocus(bool hasFocus) => State?.OnAppFocus(hasFocus);

        protected override void OnApplicationPause(bool paused) => State?.OnAppPause(paused);

        protected override void OnApplicationQuit() => State?.SaveNow();
    }
}
