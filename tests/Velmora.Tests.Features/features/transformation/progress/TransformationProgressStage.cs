using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State.TransformationEvent;
using Velmora.Tests.TransformationCore;
using Velmora.UI;

namespace Velmora.Tests.TransformationProgress;

/// <summary>
/// The running calendar event (eight problems, boxes at 35 % and 100 %) with the window manager, the real reward
/// window and the flights over it, and a progress bar built as the event window's is, its box template included.
/// </summary>
public abstract class TransformationProgressStage : TransformationStage, IDisposable
{
    public const string Canvas = "UICanvas";
    public const string RewardWindowPath = Canvas + "/RewardWindow";
    protected static readonly int[] All = [Roof, Tired, Clothes, Garden, Hall, Back, Party, Terrace];

    protected TransformationProgressStage()
    {
        WindowManager.ResetForTests();
        GameEntry.LoadTerms(Test.World);
        UIElements.CreateCanvas(Canvas);
        var registration = WindowRegistry.Find(nameof(RewardWindow))!;
        WindowManager.AddWindow<RewardWindow>(registration.Name, registration.ResourcePath);
        Resources.Instantiate("prefabs/FlyingResources", Test.Find(Canvas).Transform);
    }

    protected TransformationProgressBar Bar { get; private set; } = null!;

    /// <summary>The manager made here is the process's: a test after this one, booting its own menu, must not find it.</summary>
    void IDisposable.Dispose()
    {
        Dispose();
        WindowManager.ResetForTests();
    }

    protected static bool Granted(int box) => TransformationMilestoneGrants.IsGranted(Event.CurrentProtoID, box);

    protected bool RewardWindowUp => Test.World.Scenes.ActiveScene.Find(RewardWindowPath) is { ActiveInHierarchy: true };

    /// <summary>The event with the first problems solved, and the bar set up as the window opens.</summary>
    protected TransformationProgressBar Opened(int solved)
    {
        Solve(solved);
        var rect = UIElements.Create("Progress", Test.Find(Canvas).Transform, new Vector2(0, 300), new Vector2(800, 40));
        var root = rect.GameObject;
        root.SetActive(false);
        var fill = UIElements.Create("Fill", rect.Transform, Vector2.Zero, new Vector2(800, 40)).GameObject.AddComponent<Image>();
        var back = UIElements.Create("Back", rect.Transform, Vector2.Zero, new Vector2(800, 40)).GameObject.AddComponent<Image>();
        var blinking = root.AddComponent<BlinkingProgressSimple>();
        (blinking.progress, blinking.progressBack) = (fill, back);
        var layout = UIElements.Create("Boxes", rect.Transform, Vector2.Zero, new Vector2(800, 40));
        var effect = UIElements.Create("Effect", rect.Transform, Vector2.Zero, new Vector2(800, 40)).GameObject;
        effect.SetActive(false);
        var bar = root.AddComponent<TransformationProgressBar>();
        (bar.progress, bar.progressEffect, bar.lootBoxesLayout, bar.lootBoxTemplate) = (blinking, effect, layout, BoxTemplate(rect.Transform));
        root.SetActive(true);
        bar.SetupWidgets();
        Bar = bar;
        return bar;
    }

    /// <summary>The first problems of the chain solved, through the records the controller reads.</summary>
    protected virtual void Solve(int solved) => Running(coins: 0, solved: All.Take(solved), open: All.Skip(solved).Take(1));

    /// <summary>Starts the bar's run on the frame loop, as the apply sequence does; the task is set once it ends.</summary>
    protected Task? Animating(CancellationToken token = default)
    {
        Task? run = null;
        FrameTask.Start(() => run = Bar.AnimateProgress(token), nameof(TransformationProgressStage));
        Test.RunFrame();
        return run;
    }

    /// <summary>Opens the box on the reward window, lets its rewards appear and taps on until the window goes.</summary>
    /// <returns>The game time of the first frame without the window.</returns>
    protected float TakeRewardWindow()
    {
        Test.RunUntil(() => RewardWindowUp, what: "the reward window shown");
        Test.RunUntil(() => !RewardWindowUp || Tapped(), 20 * 60, "the reward window gone");
        return gone;
    }

    private float gone;

    private bool Tapped()
    {
        Test.Click(RewardWindowPath + "/XBTN");
        for (int i = 0; i < 20 && RewardWindowUp; i++)
            Test.RunFrame();
        gone = Time.GameTime;
        return !RewardWindowUp;
    }

    private static TransformationLootBoxWidget BoxTemplate(Transform parent)
    {
        var rect = UIElements.Create("BoxTemplate", parent, Vector2.Zero, new Vector2(60, 60));
        rect.GameObject.SetActive(false);
        var iconHolder = UIElements.Create("IconHolder", rect.Transform, Vector2.Zero, new Vector2(60, 60));
        var icon = UIElements.Create("Icon", iconHolder.Transform, Vector2.Zero, new Vector2(60, 60)).GameObject.AddComponent<Image>();
        var checkmark = UIElements.Create("Checkmark", rect.Transform, Vector2.Zero, new Vector2(30, 30)).GameObject;
        var animator = iconHolder.GameObject.AddComponent<Animator>();
        animator.Controller = Resources.Load<AnimatorController>("animators/TransformationLootBox");
        var box = rect.GameObject.AddComponent<TransformationLootBoxWidget>();
        (box.positioner, box.icon, box.checkmark, box.iconAnimator) = (rect, icon, checkmark, animator);
        return box;
    }
}
