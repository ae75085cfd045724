using Velmora.Engine;
using Velmora.Engine.Animation;

namespace Velmora.Game;

/// <summary>
/// An animal that shows at one of several spots: the last one shown is the visible one, and hiding it brings back
/// the one shown before.
/// </summary>
public sealed class EnotScript : Behaviour
{
    public const string ReappearTrigger = "Reappear";
    public const string DisappearTrigger = "Disappear";
    public const string TapTrigger = "Tap";

    /// <summary>Every such animal from its first enabling until destroyed; the last is the visible one.</summary>
    public static readonly LinkedList<EnotScript> Stack = new();

    private Animator? animator;

    public static EnotScript? Enot => Stack.Last?.Value;

    protected override void Awake() => animator = GetComponentInChildren<Animator>(includeInactive: true);

    protected override void OnEnable()
    {
        if (!Stack.Contains(this))
            Stack.AddLast(this);
    }

    protected override void OnDestroy() => Stack.Remove(this);

    public void ShowEnot()
    {
        if (GameObject.ActiveSelf)
            animator?.SetTrigger(ReappearTrigger);
        else
            GameObject.SetActive(true);
    }

    public void HideEnot() => animator?.SetTrigger(DisappearTrigger);

    public void Show()
    {
        if (Enot is { } shown && shown != this)
            shown.HideEnot();
        Stack.Remove(this);
        Stack.AddLast(this);
        ShowEnot();
    }

    public void Hide()
    {
        Stack.Remove(this);
        Enot?.ShowEnot();
        HideEnot();
    }

    public void Tap()
    {
        if (!GameObject.ActiveSelf)
        {
            Show();
            return;
        }
        animator?.SetTrigger(TapTrigger);
        animator?.SetTrigger(ReappearTrigger);
    }
}
