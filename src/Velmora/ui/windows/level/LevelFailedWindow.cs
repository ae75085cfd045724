using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// Tells why the level was lost, with the icon of the objective that broke, and closes by itself after a few
/// seconds of real time; its close is the level controller's cue for what follows.
/// </summary>
public sealed class LevelFailedWindow : Behaviour
{
    public const string BanishedTerm = "Windows/LevelFailed/Banished";
    public const string ExpiredTerm = "Windows/LevelFailed/Expired";
    public const string TrashTerm = "Windows/LevelFailed/Trash";
    public const string GoalsTerm = "Windows/LevelFailed/LikesOrBuild";
    public const string DefaultSprite = "def";

    private readonly Action<Window_Show> onShown;
    private WindowController? _controller;

    [Serialized] private GameObject? scoreObj = null;
    [Serialized] private GameObject? buildObj = null;
    [Serialized] private GameObject? noExpired = null;
    [Serialized] private GameObject? noTrash = null;
    [Serialized] private GameObject? noBanished = null;
    [Serialized] private GameObject? failSign = null;
    [Serialized] private Localize? text = null;

    public LevelFailedWindow() => onShown = OnShown;

    /// <summary>How long the window stays shown, in seconds unaffected by the game's time scale.</summary>
    [Serialized]
    public float DisappearTime { get; set; } = 3f;

    /// <summary>The reason's term the window shows now.</summary>
    public string Reason => text?.Term ?? string.Empty;

    public static void Open() => WindowManager.ShowWindow<LevelFailedWindow>();

    protected override void Awake()
    {
        _controller = GetComponent<WindowController>();
        if (_controller != null)
            _controller.LinkedComponent = this;
    }

    protected override void OnEnable()
    {
        SetGoals();
        EventManager.Subscribe(this, onShown);
    }

    protected override void OnDisable() => EventManager.Unsubscribe(onShown);

    private void OnShown(Window_Show shown)
    {
        if (shown.Window == _controller)
            StartRoutine(HideLater(shown.Window));
    }

    // Real time: a pausing window sets the game's time scale to 0 while this one is up.
    private IEnumerator HideLater(WindowController controller)
    {
        yield return new WaitForSecondsRealtime(DisappearTime);
        controller.Hide();
    }

    private void SetGoals()
    {
        var icons = new[] { scoreObj, buildObj, noExpired, noTrash, noBanished };
        foreach (var icon in icons)
            icon?.SetActive(false);
        // The reason is chosen apart from the label, since choosing it also shows the icons.
        string reason = ChooseReason(ObjectivesController.Instance);
        text?.SetTerm(reason);
        // A loss no objective's icon stands for (the clock ran out with the goals met) still shows a sign, not a gap.
        failSign?.SetActive(!icons.Any(icon => icon is { ActiveSelf: true }));
    }

    // Banished before expired before trash: a guest sent away tells most about what went wrong; else the goals missed.
    private string ChooseReason(ObjectivesController? objectives)
    {
        if (objectives?.NoBanished is { IsActive: true, IsFailed: true })
            return Mark(noBanished, BanishedTerm);
        if (objectives?.NoExpired is { IsActive: true, IsFailed: true })
            return Mark(noExpired, ExpiredTerm);
        if (objectives?.NoTrash is { IsActive: true, IsFailed: true })
            return Mark(noTrash, TrashTerm);
        if (objectives?.ScoreObjective is { IsActive: true, IsComplete: false } score)
            ShowGoal(scoreObj, score.Type, objectives);
        if (objectives?.CustomObjective is { IsActive: true, IsComplete: false } custom)
            ShowGoal(buildObj, custom.Type, objectives);
        return GoalsTerm;
    }

    private static string Mark(GameObject? icon, string term)
    {
        icon?.SetActive(true);
        return term;
    }

    private static void ShowGoal(GameObject? icon, ObjectiveType type, ObjectivesController objectives)
    {
        if (icon == null)
            return;
        icon.SetActive(true);
        SpriteResources.Apply(icon.GetComponent<Image>(), objectives.GetSprite(type, DefaultSprite));
    }
}
