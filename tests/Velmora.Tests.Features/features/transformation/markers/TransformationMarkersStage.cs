/*
 * Builds by hand the marker and the purchase prompt that the widget tests work on, and records the
 * clicks and sounds they cause. The constructor starts an event with 1000 coins, creates a canvas
 * with one place for each widget, and subscribes the recorders. A test then calls Marker, Prompt
 * or both, and passes them to Showing, which runs the prompt on the frame loop until it waits for
 * the player or has answered. Dispose detaches the sound recorder before the base class cleans up.
 */
using System.Numerics;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State.TransformationEvent;
using Velmora.Tests.TransformationCore;
using Velmora.UI;

namespace Velmora.Tests.TransformationMarkers;

/// <summary>
/// The running event with a canvas holding a problem's marker place and a purchase prompt built as the window's
/// templates are: the solution image on the left of the drop area, the animators from the game's documents.
/// </summary>
public abstract class TransformationMarkersStage : TransformationStage, IDisposable
{
    public const string Canvas = "UICanvas";
    /// <summary>
    /// The paths repeat the object names given in the constructor, Marker and Prompt. Renaming an
    /// object there without changing its path here breaks the lookups and clicks made by path.
    /// </summary>
    public const string MarkerPath = Canvas + "/ProblemPlace/Marker";
    public const string PromptPath = Canvas + "/SolutionPlace/Prompt";
    /// <summary>
    /// How far from the prompt's centre the solution image is placed. Prompt hands it to the
    /// widget, and the tests multiply their unit vectors by it.
    /// </summary>
    public const float Distance = 200f;

    private readonly List<TransformationProblemClick> clicks = [];

    protected TransformationMarkersStage()
    {
        Running(coins: 1000);
        // The canvas comes first because both places are its children. Marker and Prompt later
        // find those places by path.
        var canvas = UIElements.CreateCanvas(Canvas);
        UIElements.Create("ProblemPlace", canvas.Transform, new Vector2(-300, -200), new Vector2(10, 10));
        UIElements.Create("SolutionPlace", canvas.Transform, Vector2.Zero, new Vector2(10, 10));
        EventManager.Subscribe<TransformationProblemClick>(this, clicks.Add);
        Sound.Requested += OnSound;
    }

    protected IReadOnlyList<TransformationProblemClick> Clicks => clicks;

    protected List<AudioEvent> Sounds { get; } = [];

    /// <summary>
    /// The method hides the base class's Dispose instead of overriding it. Because the class lists
    /// IDisposable again, a call through the interface lands here; without that it would go
    /// straight to the base method and OnSound would stay subscribed.
    /// </summary>
    public new void Dispose()
    {
        Sound.Requested -= OnSound;
        base.Dispose();
    }

    /// <summary>
    /// Every requested sound is kept in order, whatever its second argument says.
    /// </summary>
    private void OnSound(AudioEvent sound, bool all) => Sounds.Add(sound);

    /// <summary>
    /// The defaults give a valid look and direction, so a test names only the value it is about.
    /// </summary>
    protected static ProblemChainView.ProblemView View(int id,
        TransformationProblemWidget.Type marker = TransformationProblemWidget.Type.Left,
        TransformationSolutionWidget.Type direction = TransformationSolutionWidget.Type.East) =>
        new() { id = id, problemWidgetType = marker, solutionWidgetType = direction };

    /// <summary>A marker as the window's template makes it, scaled to nothing until shown.</summary>
    protected TransformationProblemWidget Marker(ProblemChainView.ProblemView view)
    {
        var rect = UIElements.Create("Marker", Test.Find(Canvas + "/ProblemPlace").Transform, Vector2.Zero, new Vector2(120, 120));
        var root = rect.GameObject;
        // Starts at zero scale so that the tests can tell a marker not yet shown (zero) from one
        // that has scaled in (one).
        root.Transform.LocalScale = Vector3.Zero;
        root.AddComponent<CanvasGroup>();
        var body = UIElements.Create("Body", root.Transform, Vector2.Zero, new Vector2(120, 120));
        body.GameObject.AddComponent<Image>();
        body.GameObject.AddComponent<Button>();
        var icon = UIElements.Create("Icon", body.Transform, Vector2.Zero, new Vector2(80, 80));
        // The icon lies over the body, which carries the button. With its raycast target off, a
        // tap on the icon reaches the button beneath.
        icon.GameObject.AddComponent<Image>().RaycastTarget = false;
        var arrows = UIElements.Create("Arrows", root.Transform, Vector2.Zero, new Vector2(40, 40));
        arrows.GameObject.AddComponent<CanvasGroup>();
        var counters = UIElements.Create("Counters", root.Transform, new Vector2(0, -70), new Vector2(100, 30));
        counters.GameObject.AddComponent<CanvasGroup>();
        var counter1 = UIElements.Create("Counter1", counters.Transform, Vector2.Zero, new Vector2(100, 30)).GameObject.AddComponent<Text>();
        var counter2 = UIElements.Create("Counter2", counters.Transform, Vector2.Zero, new Vector2(100, 30)).GameObject.AddComponent<Text>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = Resources.Load<AnimatorController>("animators/TransformationProblemWidget");
        // The object is inactive while the widget is added and its fields are filled, so the
        // widget never becomes active with parts missing. Setup follows once the object is active
        // again.
        root.SetActive(false);
        var marker = root.AddComponent<TransformationProblemWidget>();
        (marker.icon, marker.counter1, marker.counter2, marker.animator) = (icon.GameObject.GetComponent<Image>(), counter1, counter2, animator);
        (marker.button, marker.rootCanvasGroup) = (body.GameObject.GetComponent<Button>(), root.GetComponent<CanvasGroup>());
        (marker.arrowsCanvasGroup, marker.countersCanvasGroup) = (arrows.GameObject.GetComponent<CanvasGroup>(), counters.GameObject.GetComponent<CanvasGroup>());
        root.SetActive(true);
        marker.Setup(view);
        return marker;
    }

    /// <summary>A prompt with its solution image, hint arrow and drop area ("Drop", 300 units right of the centre).</summary>
    protected TransformationSolutionWidget Prompt()
    {
        var rect = UIElements.Create("Prompt", Test.Find(Canvas + "/SolutionPlace").Transform, Vector2.Zero, new Vector2(600, 400));
        var root = rect.GameObject;
        // Inactive from here until all fields are assigned, for the same reason as in Marker.
        root.SetActive(false);
        root.AddComponent<CanvasGroup>();
        // The offset of (-300, 150) keeps the target apart from the places the image can take,
        // which lie 200 units from the centre. An image at rest is therefore not already on its
        // target.
        var drop = UIElements.Create("Drop", root.Transform, new Vector2(-300, 150), new Vector2(150, 150));
        drop.GameObject.AddComponent<Image>();
        drop.GameObject.AddComponent<DropObject>();
        var solution = UIElements.Create("Solution", root.Transform, Vector2.Zero, new Vector2(100, 100));
        solution.GameObject.AddComponent<Image>();
        solution.GameObject.AddComponent<DraggableImage>().scaleFactor = new Vector2(1.2f, 1.2f);
        var arrow = UIElements.Create("Arrow", root.Transform, Vector2.Zero, new Vector2(40, 40));
        arrow.GameObject.AddComponent<CanvasGroup>();
        // No field refers to this object, so its name is the only handle on it and must stay as
        // written.
        UIElements.Create("Pointer", root.Transform, Vector2.Zero, new Vector2(10, 10));
        var animator = root.AddComponent<Animator>();
        animator.Controller = Resources.Load<AnimatorController>("animators/TransformationSolutionWidget");
        var prompt = root.AddComponent<TransformationSolutionWidget>();
        (prompt.solution, prompt.animator, prompt.arrow, prompt.arrowCg) = (solution, animator, arrow, arrow.GameObject.GetComponent<CanvasGroup>());
        (prompt.rootCanvasGroup, prompt.distance, prompt.arrowOffsetPercent) = (root.GetComponent<CanvasGroup>(), Distance, 0.25f);
        (prompt.price1, prompt.price2) = (Label(root, "Price1"), Label(root, "Price2"));
        (prompt.description1, prompt.description2) = (Label(root, "Description1"), Label(root, "Description2"));
        root.SetActive(true);
        return prompt;
    }

    /// <summary>
    /// All labels share one spot and overlap, which does no harm because the tests read their text
    /// and not their place.
    /// </summary>
    private static Text Label(GameObject root, string name) =>
        UIElements.Create(name, root.Transform, new Vector2(0, -150), new Vector2(300, 40)).GameObject.AddComponent<Text>();

    /// <summary>The prompt's answer once its showing ended.</summary>
    protected sealed class Answer
    {
        public bool IsCompleted { get; set; }
        public bool Result { get; set; }
    }

    /// <summary>Starts the prompt on the frame loop, as the window does, and runs frames until it waits for the player.</summary>
    protected Answer Showing(TransformationSolutionWidget prompt, TransformationProblemWidget marker, CancellationToken token = default)
    {
        // The answer object is returned while the prompt may still be running. The caller keeps
        // it, acts as the player, runs more frames and then reads it.
        var answer = new Answer();
        FrameTask.Start(async () =>
        {
            // Result is written before IsCompleted, so whoever sees the answer completed also sees
            // its final value.
            answer.Result = await prompt.Show(marker, token);
            answer.IsCompleted = true;
        }, nameof(TransformationMarkersStage));
        // The second condition matters for a prompt that answers at once, such as one with an
        // invalid direction: it never waits for the player, and the loop would otherwise not end
        // on it.
        Test.RunUntil(() => prompt.Waiting || answer.IsCompleted, what: "the prompt waiting");
        return answer;
    }
}
