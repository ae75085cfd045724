using Velmora.Engine.Resources;
using Velmora.Leaderboard.Avatars;
using Velmora.State;
using Velmora.State.Leaderboards;
using Velmora.Tests.Config;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.LeaderboardsAvatars;

/// <summary>
/// The booted game in its hotel menu at the first hotel's third level, with the player fixtures in its configuration
/// and the avatar manager (bound as <see cref="IAvatarManager"/>) and the leaderboard controller among the game
/// state's optional controllers: the default avatars and the bellboy unlocked, the chef and the hostess locked.
/// </summary>
public abstract class AvatarWindowsStage : FlowStage
{
    protected AvatarWindowsStage() : base(beforeBoot: world =>
    {
        var optional = GameEnvironment.Of(world).OptionalControllers;
        optional.Add(new OptionalController(AvatarManager.Key, state =>
        {
            PlayerConfigFixtures.AddToGame();
            return AvatarManager.Optional(Resources.Load<LeaderboardAvatarsContainer>(LeaderboardAvatarsContainer.AssetPath)).Create(state);
        }));
        optional.Add(LeaderboardController.Optional());
    })
    {
        Test.RunUntil(() => MainMenuController.Instance is { IsEndActivityGenerators: true }, 20 * Second, "the menu's start-up activities done");
    }

    protected static LeaderboardController Leaderboards => LeaderboardController.Instance!;

    protected static IAvatarManager Avatars => Ioc.Find<IAvatarManager>()!;

    /// <summary>Opens the window through the manager, as the game does, and waits until it is shown.</summary>
    protected T Open<T>(Action<T> show) where T : Window
    {
        WindowManager.ShowWindow(show);
        Test.RunUntil(() => Top is { IsVisible: true } top && top.LinkedComponent is T, 5 * Second, typeof(T).Name + " shown");
        return (T)Top!.LinkedComponent!;
    }

    /// <summary>
    /// Draws the world as it stands in a real window and keeps the picture under the system's temporary folder
    /// ("velmora-screens"), for a person to look at; answers the file.
    /// </summary>
    protected string Screenshot(string name, int width = 1280, int height = 720)
    {
        string path = Path.Combine(Path.GetTempPath(), "velmora-screens", name + ".png");
        // The window opens at the world's size, and the interface lays itself out again for it over the frames below.
        Test.World.SetScreenSize(width, height);
        RealWindowPicture.Take(Test.World, "Velmora " + name, path, frames: 3);
        return path;
    }
}
