using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Engine.Localization;
using Velmora.State;

namespace Velmora.Game;

/// <summary>What the program starts: the build's secrets, the interface texts and the boot scene, which takes it from there.</summary>
public static class GameEntry
{
    public const string BootScene = "Boot";

    public const string TermsFile = "terms/main.json";

    public static void Boot(World world)
    {
        world.MakeCurrent();
        GameTreeTypes.Register();
        Settings.Secrets = BuildSecrets.Load(Path.Combine(world.PersistentDataPath, BuildSecrets.FileName));
        LocalizationService.Of(world).LoadSource(Path.Combine(world.ContentRoot, TermsFile));
        // The project's services are bound before the first scene, so that every scene's objects are injected.
        ProjectInstaller.Install(ProjectContext.Of(world), GameEnvironment.Of(world));
        world.Scenes.Load(BootScene);
    }
}
