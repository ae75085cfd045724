using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Engine.Injection;
using Velmora.Engine.Localization;
using Velmora.State;

namespace Velmora.Game;

/// <summary>What the program starts: the build's secrets, the interface texts and the boot scene, which takes it from there.</summary>
public static class GameEntry
{
    public const string BootScene = "Boot";

    public const string TermsFolder = "terms";

    /// <summary>The program's scenes in build order, which numbers them: the boot scene is 0.</summary>
    public static readonly string[] Scenes = [BootScene, "EntryPoint", ScenesLoading.LoadingSceneParamTemplates.GameScene, "RestartScene"];

    public const string TermsFile = TermsFolder + "/main.json";

    public static void Boot(World world)
    {
        world.MakeCurrent();
        GameTreeTypes.Register();
        StartUpTrace.Mark("tree types registered");
        Settings.Secrets = BuildSecrets.Load(Path.Combine(world.PersistentDataPath, BuildSecrets.FileName));
        LoadTerms(world);
        StartUpTrace.Mark("terms loaded");
        // The project's services are bound before the first scene, so that every scene's objects are injected.
        ProjectInstaller.Install(ProjectContext.Of(world), GameEnvironment.Of(world));
        StartUpTrace.Mark("project services bound");
        world.Scenes.SetBuildList(Scenes);
        world.Scenes.Load(BootScene);
    }

    /// <summary>
    /// Loads the interface texts: the main document first, then every other terms document of the folder by name, so
    /// that each area of the game keeps its texts in a document of its own.
    /// </summary>
    public static void LoadTerms(World world)
    {
        var localization = LocalizationService.Of(world);
        string main = Path.Combine(world.ContentRoot, TermsFile);
        localization.LoadSource(main);
        string folder = Path.Combine(world.ContentRoot, TermsFolder);
        foreach (string document in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            if (!string.Equals(Path.GetFullPath(document), Path.GetFullPath(main), StringComparison.Ordinal))
                localization.LoadSource(document);
        }
    }
}
