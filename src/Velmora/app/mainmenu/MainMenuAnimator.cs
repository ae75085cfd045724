using Velmora.Engine;
using Velmora.Engine.Animation;

namespace Velmora.UI;

/// <summary>The main menu's animator: shown and hidden states on layer 0, the hidden flag and the instant and disable triggers.</summary>
public sealed class MainMenuAnimator
{
    public static readonly int MainMenuOnId = Animator.StringToHash("MainMenuOn");
    public static readonly int MainMenuOffId = Animator.StringToHash("MainMenuOff");
    public static readonly int DisableId = Animator.StringToHash("Disable");
    public static readonly int InstantId = Animator.StringToHash("Instant");
    public static readonly int IsHiddenId = Animator.StringToHash("IsHidden");

    private Animator? animator;
    private bool lookedUp;

    public bool IsShowing => CurrentState == MainMenuOnId;

    public bool IsHidden => CurrentState == MainMenuOffId;

    /// <summary>
    /// Shown and not asked to hide: the animator leaves the shown state only at its next step, and until then a
    /// hidden menu must not start anything new.
    /// </summary>
    public bool IsSettledShown => IsShowing && !animator!.GetBool(IsHiddenId);

    private int? CurrentState => animator is { } a && EngineObject.IsAlive(a) ? a.GetCurrentAnimatorStateInfo(0).ShortNameHash : null;

    /// <summary>Looks the animator up on the menu object, once.</summary>
    public void Bind(Component menu)
    {
        if (lookedUp)
            return;
        lookedUp = true;
        animator = menu.GetComponent<Animator>();
    }

    public void Show(bool instant)
    {
        if (animator == null)
            return;
        animator.SetBool(IsHiddenId, false);
        if (instant)
            animator.SetTrigger(InstantId);
    }

    public void Hide(bool instant, bool dontDisable)
    {
        if (animator == null)
            return;
        animator.SetBool(IsHiddenId, true);
        if (instant)
            animator.SetTrigger(InstantId);
        if (!dontDisable)
            animator.SetTrigger(DisableId);
    }
}
