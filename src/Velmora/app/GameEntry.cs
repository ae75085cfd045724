using Velmora.Engine;

namespace Velmora.Game;

/// <summary>What the program starts: registers the game's scenes with the world and loads the first one.</summary>
public static class GameEntry
{
    public const string FirstScene = PlaceholderScene.Name;

    public static void Boot(World world)
    {
        world.MakeCurrent();
        world.Scenes.Register(PlaceholderScene.Name, PlaceholderScene.Build);
        world.Scenes.Load(FirstScene);
    }
}
