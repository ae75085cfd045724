using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Localization;

namespace Velmora.Game;

/// <summary>What the program starts: the build's secrets, the interface texts and the boot scene, which takes it from there.</summary>
public static class GameEntry
{
    public const string BootScene = "Boot";

    public const string TermsFile = "terms/main.json";

    public static void Boot(World world)
    {
        world.MakeCurrent();
        Settings.Secrets = BuildSecrets.Load(Path.Combine(world.PersistentDataPath, BuildSecrets.FileName));
        LocalizationService.Of(world).LoadSource(Path.Combine(world.ContentRoot, TermsFile));
        world.Scenes.Load(BootScene);
    }

    /// <summary>The game state as it is once running, and the launcher whose start-up made it: for the program's end.</summary>
    public static State.GameState? State => Velmora.State.GameState.Instance;
}
