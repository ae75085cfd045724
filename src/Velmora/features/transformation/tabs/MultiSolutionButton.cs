using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State.TransformationEvent;

namespace Velmora.UI;

/// <summary>One variant of a solved problem in the multi-solution tab: its icon, lit while it is the variant shown.</summary>
public sealed class MultiSolutionButton : Behaviour
{
    private static readonly int OnHash = Animator.StringToHash("on");
    private static readonly int OffHash = Animator.StringToHash("off");

    [Serialized] public Image? Icon1;
    [Serialized] public Image? Icon2;
    [Serialized] public Animator? animator;
    [Serialized] public Button? button;

    private readonly Action onClick;

    public MultiSolutionButton() => onClick = OnClick;

    protected override void Awake() => button?.OnClick.AddListener(onClick);

    protected override void OnDestroy() => button?.OnClick.RemoveListener(onClick);

    public void Setup(ProblemSolution solution)
    {
        if (Icon1 != null)
            Icon1.Texture = solution.icon;
        if (Icon2 != null)
            Icon2.Texture = solution.icon;
        SetOn(false);
    }

    /// <summary>The other trigger is dropped, so one left unconsumed from the set-up cannot switch the button straight back.</summary>
    public void SetOn(bool on)
    {
        animator?.ResetTrigger(on ? OffHash : OnHash);
        animator?.SetTrigger(on ? OnHash : OffHash);
    }

    public void OnClick() => EventManager.Fire(new MultiSolutionButtonClick(this));
}
