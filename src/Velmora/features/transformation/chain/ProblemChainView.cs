using Corvane.Logs;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Timeline;
using Velmora.RPC;

namespace Velmora.State.TransformationEvent;

/// <summary>
/// The scene of one transformation event: a place or a character whose parts change as problems are solved. It
/// holds no game state: the controller's solution history says which solution of which problem is in the scene, in
/// the order of solving, and the view rebuilds its look from it or replays it.
/// </summary>
public partial class ProblemChainView : Behaviour
{
    [Serialized] public List<SceneObjectHolder> homeShow = [];
    [Serialized] public List<SceneObjectHolder> homeHide = [];
    [Serialized] public List<SceneObjectHolder> bodyShow = [];
    [Serialized] public List<SceneObjectHolder> bodyHide = [];
    [Serialized] public List<SceneObjectHolder> styleShow = [];
    [Serialized] public List<SceneObjectHolder> styleHide = [];
    [Serialized] public List<SceneObjectHolder> spaceShow = [];
    [Serialized] public List<SceneObjectHolder> spaceHide = [];

    [Serialized] public string configPath = string.Empty;
    [Serialized] public bool showSolutions;
    [Serialized] public GameObject? problemsCanvas;

    /// <summary>In authoring order, which is also the order the event window creates the markers in.</summary>
    [Serialized] public List<ProblemView> problems = [];

    /// <summary>Seconds of game time before each transition of a replay.</summary>
    [Serialized] public float historyDelay = 0.5f;

    [Serialized] public float replayTimeScale = 5f;

    /// <summary>The author's preview: guids in the order they were tried, and each guid's solutions.</summary>
    [Serialized] public List<string> history = [];

    [Serialized] public Dictionary<string, List<int>> historySolutions = new();

    private readonly CancellationTokenSource _lifetime = new();
    private bool _replaying;

    public PlayableDirector? Director { get; private set; }

    public ProblemView? Root => problems.Count > 0 ? problems[0] : null;

    protected override void Awake() => Director = GetComponent<PlayableDirector>();

    /// <summary>A replay cut short by the destruction of its window stops and still leaves the game at its normal speed.</summary>
    protected override void OnDestroy()
    {
        _lifetime.Cancel();
        if (_replaying)
            RestoreTimeScale();
    }

    /// <summary>0 Home, 1 Body, 2 Style, 3 Space; any other index changes nothing.</summary>
    public void SelectView(int index)
    {
        switch (index)
        {
            case 0:
                ShowHome();
                break;
            case 1:
                ShowBody();
                break;
            case 2:
                ShowStyle();
                break;
            case 3:
                ShowSpace();
                break;
        }
    }

    public void ShowHome() => ShowCategory(homeShow, homeHide);

    public void ShowBody() => ShowCategory(bodyShow, bodyHide);

    public void ShowStyle() => ShowCategory(styleShow, styleHide);

    public void ShowSpace() => ShowCategory(spaceShow, spaceHide);

    /// <summary>Every recorded solution into the scene at once, in the order of solving.</summary>
    public void SetupCurrentChainState()
    {
        foreach (var solution in RecordedSolutions())
            solution.Apply();
    }

    public ProblemView? GetProblemByID(int id) => problems.Find(problem => problem.id == id);

    /// <summary>The view of the guid; a guid no view has is an authoring fault and fails.</summary>
    public ProblemView GetProblemByGuid(string guid) =>
        problems.Find(problem => problem.guid == guid) ?? throw new KeyNotFoundException($"[{nameof(ProblemChainView)}] {Name} has no problem of guid '{guid}'");

    public List<ProblemView> GetProblemByIds(List<TransformationEventController.ProblemEntry> entries, EnumTransformationCategory category) =>
        problems.Where(problem => problem.category == category && entries.Exists(entry => entry.id == problem.id)).ToList();

    public List<ProblemView> GetProblemByIds(List<int> ids) => problems.Where(problem => ids.Contains(problem.id)).ToList();

    /// <summary>
    /// Plays the whole history again at the replay's time scale: a pause, then each solution's transition (a clip
    /// is not waited for). Once <paramref name="forceToken"/> is cancelled the rest is applied at once; a cancelled
    /// <paramref name="token"/>, or the view's destruction, stops the replay. The time scale is back at 1 however the replay ends.
    /// </summary>
    public async Task Replay(CancellationToken token, CancellationToken forceToken)
    {
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(token, _lifetime.Token);
        token = stop.Token;
        Time.TimeScale = replayTimeScale;
        _replaying = true;
        try
        {
            foreach (var solution in RecordedSolutions())
            {
                if (forceToken.IsCancellationRequested)
                {
                    solution.Apply();
                    continue;
                }
                await RetriedCall.Quietly(FrameTask.Delay((int)(historyDelay * 1000f) / 1000f, token));
                if (token.IsCancellationRequested)
                    return;
                await solution.ApplyTransition(token);
                if (token.IsCancellationRequested)
                    return;
            }
        }
        finally
        {
            RestoreTimeScale();
        }
    }

    /// <summary>
    /// The recorded solutions in the order of solving. A problem or solution the scene lacks is a fault of the
    /// asset against the configuration: it is logged and left out, so the rest still shows.
    /// </summary>
    private List<ProblemSolution> RecordedSolutions()
    {
        var recorded = new List<ProblemSolution>();
        foreach (var (problemId, solutionIndex) in TransformationEventController.Instance!.History)
        {
            if (GetProblemByID(problemId) is not { } problem)
                Log.Error($"[{nameof(ProblemChainView)}] {Name} has no problem {problemId} of the history (skipped)");
            else if (solutionIndex < 0 || solutionIndex >= problem.solutions.Count)
                Log.Error($"[{nameof(ProblemChainView)}] {Name}: {problem} has no solution {solutionIndex} of the history (skipped)");
            else
                recorded.Add(problem.solutions[solutionIndex]);
        }
        return recorded;
    }

    private void RestoreTimeScale()
    {
        Time.TimeScale = 1f;
        _replaying = false;
    }

    private static void ShowCategory(List<SceneObjectHolder> show, List<SceneObjectHolder> hide)
    {
        show.SetActive(true);
        hide.SetActive(false);
    }
}
