using Corvane.Logs;
using Velmora.Audio;
using Velmora.UI;

namespace Velmora.Game;

/// <summary>
/// Stand-in for the game scene's controller until the level session is built: once the game state is there it
/// completes and hides the loading screen and shows the main menu over the lobby music.
/// </summary>
public sealed class GameController : CommonStarter<GameController>
{
    public const string ReachedLine = "GameController: the game scene was reached";

    protected override void Start()
    {
        base.Start();
        if (Instance != this)
            return;
        var loading = LoadingScreen.Instance;
        loading?.SetProgress(1f);
        loading?.Hide();
        MainMenuController.Instance?.Show(false);
        Sound.PlayMusic(AudioEvent.BGMLobby, true, 1f);
        Sound.StopAmbience();
        Log.Info(ReachedLine);
    }
}
