using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.App.Startup;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Debug;

/// <summary>
/// The booted game at the first hotel's third level, or at the level given, on a device that may be listed among the
/// debug devices and may have the local debug setting on; the debug screen's objects are pressed where they are drawn.
/// </summary>
internal sealed class DebugFlow(bool listed = true, bool setting = true, LevelId? at = null)
    : FlowStage(level: FirstHotelLevel(at), progress: MoveTo(at), beforeBoot: world => MakeDevice(world, listed, setting))
{
    public const string Screen = "UICanvas/DebugScreen";
    public const string MenuPanels = Screen + "/MenuPanelsButton";
    public const string MenuTweaker = Screen + "/MenuTweakerButton";
    public const string LevelObjects = Screen + "/LevelObjects";
    public const string Panels = Screen + "/Panels";
    public const string General = Panels + "/Content/GeneralPanel";

    /// <summary>The rows of the level jump's open level list, which scrolls inside the dropdown.</summary>
    public const string LevelRows = General + "/LevelJump/Levels/" + Dropdown.ListName + "/Viewport/Content";

    public static SettingsController Settings => (SettingsController)GameState.Instance!["settings"];

    public StartUpStage Startup => Stage;

    public void Play() => PlayFromTheMenu();

    public void RestartGame() => Restart();

    public bool Drawn(string path) => Stage.Shown(path);

    /// <summary>The saved cheat switch turned on (on any device, to see that the screen keeps its own gate), and a frame after it.</summary>
    public void CheatsOn()
    {
        Settings.Cheats = true;
        Test.RunFrame();
    }

    /// <summary>The level in play (entered from the menu when it is not), won by the debug screen's Win: its window once it is up.</summary>
    public WinWindow WinTheLevel()
    {
        CheatsOn();
        if (LevelController.Instance is not { IsPlaying: true })
            Play();
        Test.Click(LevelObjects + "/Win");
        return WaitForWindow<WinWindow>(10 * Second);
    }

    public void OpenPanels()
    {
        Test.Click(MenuPanels);
        Test.RunUntil(() => Drawn(General), Second, "the general tab");
    }

    /// <summary>The first level plays at once; a level of another hotel is saved over the first hotel's third.</summary>
    private static int FirstHotelLevel(LevelId? at) => at is { region: 0, location: 0 } first ? first.level : LevelIndex;

    private static Action? MoveTo(LevelId? at) =>
        at is { } level && level is not { region: 0, location: 0 } ? () => ProgressController.Instance!.DebugSetLevel(level) : null;

    private static void MakeDevice(World world, bool listed, bool setting)
    {
        world.MakeCurrent();
        var source = new LanguageSource("debug devices of the test");
        source.AddTerm(GeneralConfigs.CheatersCategory + "/" + (listed ? DeviceInfo.UniqueIdentifier : "another-device"));
        LocalizationService.Of(world).AddSource(source);
        PlayerPrefs.SetInt(GeneralConfigs.DebugToolsPref, setting ? 1 : 0);
    }
}
