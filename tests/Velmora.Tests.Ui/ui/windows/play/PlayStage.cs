using Corvane.Rozevez;
using game;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.Levels.Sessions;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Windows.Play;

/// <summary>
/// The hotel's game scene from a save at a level whose play window is open, in the menu with a level starter, and
/// with some boosters in stock. The windows are the game's own documents.
/// </summary>
public abstract class PlayStage : SessionStage
{
    public const string Window = "UICanvas/PlayWindow";

    protected PlayStage()
    {
        GameEntry.LoadTerms(Test.World);
        UIElements.CreateCanvas(WindowManager.CanvasName);
        AddDirector("LevelDirector");
        AddDirector(MatchKeyLevel);
        AddDirector(NoTrashLevel);
    }

    protected LevelStarter Starter { get; set; } = null!;

    protected static BoostersController Boosters => BoostersController.Instance!;

    protected static WindowController? Top => WindowManager.Instance.CurrentWindow;

    protected static string Slot(BoosterName booster) => $"{Window}/Boosters/{booster}";

    /// <summary>Stands at the level with the given stock, loads the hotel into its menu and makes the level starter.</summary>
    protected void EnterMenu(int level = 2, int superStaff = 2, int doubleIncome = 1)
    {
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, level));
        Give(BoosterName.SuperStaff, superStaff);
        Give(BoosterName.DoubleIncome, doubleIncome);
        OpenGameScene();
        Starter = Game!.GameObject.AddComponent<LevelStarter>();
        Flow.Clear();
    }

    /// <summary>Asks for a start and waits until the play window is up.</summary>
    protected PlayWindow OpenPlayWindow()
    {
        Starter.StartForce();
        Test.RunUntil(() => Top is PlayWindow { IsVisible: true }, 2 * 60, "the play window");
        return (PlayWindow)Top!;
    }

    /// <summary>Confirms the play window and waits until the level plays.</summary>
    protected void PressPlayAndEnterTheLevel()
    {
        Test.Click($"{Window}/Play");
        Test.RunUntil(() => Session.IsPlaying, IntroFrames, "the level's begin");
    }

    private static void Give(BoosterName booster, int count)
    {
        int missing = count - Boosters.GetBoosterCount(booster);
        if (missing > 0)
            Boosters.AddBooster(booster, missing, new BoosterFlowMessage("test", ResourceFlowContextEnum.Cheat, null), EnumOfferProto.None);
    }
}
