using game;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.SecondChance;
using Velmora.Tests.Levels.Sessions;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Windows.End;

/// <summary>
/// The hotel's game scene with the player past the level where second chances open, back in the menu, and a
/// level starter beside the game controller. The level is a short timed one, so its time runs out soon after it
/// begins. The windows of the road are found under the interface canvas and pressed as a player would.
/// </summary>
public abstract class LossRoadStage : SessionStage
{
    public const int TimeLimit = 10;
    public const int Second = 60;

    protected LossRoadStage()
    {
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 2));
        LevelData.CurrentLevelInfo!.Load(new ConfLevelInfo { director_name = "LevelDirector", time_limit = TimeLimit, guests = 4, score = new ConfLevelInfoScores { gold = 500 } });
        AddDirector("LevelDirector");
        EventManager.Subscribe<Window_Show>(this, shown => Shown.Add(shown.Window.LinkedComponent?.GetType().Name ?? shown.Window.GameObject.Name));
        EventManager.Subscribe<Game_SecondChanceUsed>(this, _ => Flow.Add("Game_SecondChanceUsed"));
        EventManager.Subscribe<Game_SecondChanceRejected>(this, _ => Flow.Add("Game_SecondChanceRejected"));
        OpenGameScene();
        // The hotel's game controller drives the game state from here, as in the game; with the test's own driver
        // too, the state would run twice a frame and one back-key release would be answered twice.
        Test.Find("GameState").SetActive(false);
        Starter = Game!.GameObject.AddComponent<LevelStarter>();
    }

    protected LevelStarter Starter { get; }

    /// <summary>The windows shown, by script, in order.</summary>
    protected List<string> Shown { get; } = [];

    protected static SecondChanceController Chance => SecondChanceController.Instance!;

    protected static WindowController? Top => WindowManager.Instance.CurrentWindow;

    /// <summary>Enters the level the way the menu's start does once the play window is confirmed.</summary>
    protected void BeginLevel()
    {
        Game!.StartLevel();
        Test.RunUntil(() => Session.IsPlaying, 10 * Second, "the level's begin");
        Flow.Clear();
        Shown.Clear();
    }

    /// <summary>Runs until the window of script <typeparamref name="T"/> is the top window and fully shown.</summary>
    protected T WaitForWindow<T>(int frames = 60 * Second) where T : Component
    {
        Test.RunUntil(() => Top is { IsVisible: true, LinkedComponent: T }, frames, typeof(T).Name);
        return (T)Top!.LinkedComponent!;
    }

    /// <summary>
    /// Puts the earlier layout of the second-chance window, from the tests' own document, in the place of the
    /// registered one the level opened, over the same offer.
    /// </summary>
    protected SecondChanceWindow OpenTheEarlierLayoutInstead(int frames)
    {
        WaitForWindow<SecondChanceWindowRedesign>(frames);
        Top!.HideForce();
        WindowManager.ShowWindow<SecondChanceWindow>();
        return WaitForWindow<SecondChanceWindow>(5 * Second);
    }

    /// <summary>The path of an object below the top window, for pressing it.</summary>
    protected string InTop(string path) => StaticDebugHelper.GetPathInHierarchy(Top!.Transform) + "/" + path;

    /// <summary>Presses a button of the top window as the back key does; this stage's canvas is not laid over the screen.</summary>
    protected void Click(string pathInTopWindow)
    {
        InTop<Button>(pathInTopWindow).Press();
        Test.RunFrame();
    }

    protected T InTop<T>(string path) where T : class => Test.Find<T>(InTop(path));

    protected bool ShownInTop(string path) => Test.Find(InTop(path)).ActiveInHierarchy;

    protected void PressBack()
    {
        Test.Enqueue(InputEvent.KeyDown(Key.Escape));
        Test.RunFrame();
        Test.Enqueue(InputEvent.KeyUp(Key.Escape));
        Test.RunFrame();
    }

    /// <summary>A tap on the dimming background behind the top window.</summary>
    protected void TapBackground()
    {
        WindowManager.Instance.HandleBackgroundClick();
        Test.RunFrame();
    }
}
