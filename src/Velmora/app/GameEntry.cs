using Velmora.Engine;
using Velmora.Engine.Localization;

namespace Velmora.Game;

/// <summary>What the program starts: registers the game's scenes with the world and loads the first one.</summary>
public static class GameEntry
{
    public const string FirstScene = PlaceholderScene.Name;

    public const string TermsFile = "terms/main.json";

    public static void Boot(World world)
    {
        world.MakeCurrent();
        LocalizationService.Of(world).LoadSource(Path.Combine(world.ContentRoot, TermsFile));
        world.Scenes.Register(PlaceholderScene.Name, PlaceholderScene.Build);
        world.Scenes.Load(FirstScene);
    }
}
