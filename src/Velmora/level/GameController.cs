using Corvane.Logs;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.UI;

namespace Velmora.Game;

/// <summary>
/// Stand-in for the game scene's controller until the level session is built: once the game state is there it
/// loads the first hotel behind the menu, completes and hides the loading screen and shows the main menu over the
/// lobby music.
/// </summary>
public sealed class GameController : CommonStarter<GameController>
{
    public const string ReachedLine = "GameController: the game scene was reached";
    public const string HotelSceneName = "hotel_0";

    protected override void Start()
    {
        base.Start();
        if (Instance != this)
            return;
        LoadHotel();
        var loading = LoadingScreen.Instance;
        loading?.SetProgress(1f);
        loading?.Hide();
        MainMenuController.Instance?.Show(false);
        Sound.PlayMusic(AudioEvent.BGMLobby, true, 1f);
        Sound.StopAmbience();
        Log.Info(ReachedLine);
    }

    // Loaded once: the hotel already under the menu is not built a second time.
    private void LoadHotel()
    {
        var scenes = GameObject.World.Scenes;
        if (scenes.GetByName(HotelSceneName) == null)
            scenes.LoadAsync(HotelSceneName, LoadSceneMode.Additive);
    }
}
