using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State.TransformationEvent;

namespace Velmora.UI;

/// <summary>
/// The hidden button on a problem of the chain scene: on a solved problem a tap asks the event window to change
/// its solution, on an open one it does nothing. The chain document names the problem by its id, which the
/// button finds in the chain view above it.
/// </summary>
public sealed class SecretButton : Behaviour
{
    [Serialized] public int problemId;

    private readonly Action onClick;
    private Button? button;
    private ProblemChainView.ProblemView? problem;

    public SecretButton() => onClick = OnClick;

    /// <summary>The problem of <see cref="problemId"/> in the chain view above, or none when the chain lacks it.</summary>
    public ProblemChainView.ProblemView? Problem => problem ??= GetComponentInParent<ProblemChainView>(includeInactive: true)?.GetProblemByID(problemId);

    protected override void Awake()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(onClick);
    }

    protected override void OnDestroy() => button?.OnClick.RemoveAllListeners();

    private void OnClick()
    {
        if (Problem is not { } tapped)
        {
            Log.Error($"[{nameof(SecretButton)}] problem {problemId} is not in the chain");
            return;
        }
        if (TransformationEventController.Instance!.IsProblemResolved(tapped.id))
            EventManager.Fire(new SecretButtonClick(tapped));
    }
}
