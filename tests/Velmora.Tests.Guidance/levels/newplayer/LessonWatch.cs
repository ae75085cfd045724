using System.Text.RegularExpressions;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Guidance.Tutorial;
using Velmora.UI;
using Velmora.UI.Stage;

namespace Velmora.Tests.Levels.NewPlayer;

/// <summary>
/// Whether a <see cref="NewPlayer"/> was told in time what it plays for, watched at every look: the texts that
/// <see cref="GoalTeachings"/> names for each goal kind, limit and count, seen drawn on the screen, must all have been
/// read before it first counts (a score kind at its first point, a limit and the count of guests to come once the
/// level's clock runs with them in force, the super-goal badge before its win window closes); and the tap the player
/// meant for the goals card, made once it had read it, must not end a tutorial's step that came up meanwhile.
/// </summary>
internal sealed partial class LessonWatch
{
    private static readonly ObjectiveType[] InForceWithTheClock = [ObjectiveType.Build, ObjectiveType.NoExpire, ObjectiveType.NoTrash, ObjectiveType.NoBanished];

    private readonly NewPlayer player;
    private readonly TestHost test;
    private readonly Memory memory;
    private readonly List<string> faults = [];
    private readonly Dictionary<string, Regex> shapes = [];
    private bool clockRan;
    private string? stepUnderTheCardTap;

    /// <param name="memory">What the player read and met so far; a player who starts the game again remembers it.</param>
    public LessonWatch(NewPlayer player, TestHost test, Memory memory)
    {
        this.player = player;
        this.test = test;
        this.memory = memory;
        player.Looking += Look;
        player.TappingTheGoalsCard += () => stepUnderTheCardTap = TutorScreen.IsShownStatic ? TutorScreen.Instance!.talker?.speech?.Value ?? "" : null;
        EventManager.Subscribe<Level_Started>(this, _ => clockRan = false);
        EventManager.Subscribe<Objective_TimeTick>(this, tick => ClockTicked(tick.DeltaTime));
        EventManager.Subscribe<Window_Hide>(this, hidden => WindowClosed(hidden.Window));
    }

    public IReadOnlyList<string> Faults => faults;

    /// <summary>What a player keeps from one start of the game to the next.</summary>
    public sealed class Memory
    {
        /// <summary>The terms whose texts were on the screen.</summary>
        public HashSet<string> Read { get; } = [];

        /// <summary>What has counted once already.</summary>
        public HashSet<string> Counted { get; } = [];

        /// <summary>The steps a tap meant for the goals card landed on, and that were still up at the next look.</summary>
        public List<string> StepsThatOutlivedTheCardTap { get; } = [];
    }

    private void Look()
    {
        if (stepUnderTheCardTap is { } step)
        {
            stepUnderTheCardTap = null;
            if (TutorScreen.IsShownStatic && TutorScreen.Instance!.talker?.speech?.Value == step)
                memory.StepsThatOutlivedTheCardTap.Add(step);
            else
                Fault($"the tap meant for the goals card ended the step \"{step}\" before it was read");
        }
        ScoreCounts();
        var drawn = DrawnTexts();
        foreach (var text in EngineObject.FindObjectsOfType<Text>())
            if (text.IsActiveAndEnabled && drawn.Any(line => text.Value.StartsWith(line, StringComparison.Ordinal)))
                foreach (var term in Teachings())
                    if (!memory.Read.Contains(term) && ShapeOf(term).IsMatch(text.Value))
                        memory.Read.Add(term);
    }

    /// <summary>The score is added silently as orders are done, so it is looked at with every frame the clock runs, and at every look.</summary>
    private void ClockTicked(float delta)
    {
        if (delta <= 0f || ObjectivesController.Instance is not { } objectives)
            return;
        if (!clockRan)
        {
            clockRan = true;
            foreach (var objective in objectives.Objectives)
                if (objective is { IsActive: true } && InForceWithTheClock.Contains(objective.Type))
                    Counts(objective.Type.ToString(), GoalTeachings.ByKind[objective.Type]);
        }
        ScoreCounts();
    }

    private void ScoreCounts()
    {
        if (ObjectivesController.Instance?.ScoreObjective is { IsActive: true, CurrentScore: > 0 } score)
            Counts(score.Type.ToString(), GoalTeachings.ByKind[score.Type]);
    }

    private void WindowClosed(WindowController window)
    {
        if (window is WinWindow && window.Transform.Find("Content/Badge") is { GameObject.ActiveSelf: true })
            Counts("the super-goal badge", GoalTeachings.SuperGoalBadge);
    }

    /// <summary>The first time it counts, each of its texts must have been read.</summary>
    private void Counts(string what, string[] terms)
    {
        if (!memory.Counted.Add(what))
            return;
        foreach (string term in terms.Where(term => !memory.Read.Contains(term)))
            Fault($"{what} counted before \"{LocalizationManager.GetTranslation(term, applyParameters: false)}\" ({term}) was on the screen");
    }

    private void Fault(string fault) => faults.Add($"{fault}, after:\n    {string.Join("\n    ", player.Journal.TakeLast(6))}");

    private static IEnumerable<string> Teachings() => GoalTeachings.ByKind.Values.SelectMany(static terms => terms).Concat(GoalTeachings.SuperGoalBadge);

    /// <summary>The first line of every text the frame drew, as it begins the text it was cut from.</summary>
    private HashSet<string> DrawnTexts() =>
        test.DrawList.Commands.Where(static c => c.Kind == DrawKind.Text && c.Tint.A > 0 && c.Text is { Length: > 2 })
            .Select(static c => c.Text!.Trim()).Where(static line => line.Length > 2).ToHashSet();

    /// <summary>The term's text in the current language, its parameters standing for anything.</summary>
    private Regex ShapeOf(string term)
    {
        if (!shapes.TryGetValue(term, out var shape))
        {
            string text = LocalizationManager.GetTranslation(term, applyParameters: false) ?? term;
            shapes[term] = shape = new Regex("^" + string.Join(".*", Parameter().Split(text).Select(Regex.Escape)) + "$", RegexOptions.Singleline);
        }
        return shape;
    }

    [GeneratedRegex(@"\{\[[^\]]*\]\}")]
    private static partial Regex Parameter();
}
