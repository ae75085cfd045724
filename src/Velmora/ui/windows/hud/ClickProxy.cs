using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Game;

namespace Velmora.UI.Stage;

/// <summary>
/// Takes the player's tap in a hole and hands it on to the real target, once, so the tutorial decides when a tap
/// counts. With the fingers hidden the hole only highlights: a tap in it hides the tutorial and reaches nothing.
/// </summary>
public sealed class ClickProxy : Behaviour, IPointerClickHandler
{
    public static readonly int HideId = Animator.StringToHash("Hide");

    /// <summary>Set by the queue tutorial, whose taps must not empty the staff's task queue.</summary>
    public static bool IsQuaeuTutorial { get; set; }

    [Serialized]
    public Animator? _animator;

    [Serialized]
    public GameObject? _target;

    private ITutorScreen? _tutorScreen;
    private ITutorScreen? _countedScreen;

    public ITutorScreen? TutorScreen => _tutorScreen ??= GetComponentInParent<ITutorScreen>(includeInactive: true);

    public void Setup(GameObject target)
    {
        _animator?.ResetTrigger(HideId);
        _target = target;
    }

    /// <summary>
    /// Without a hide animation the hole goes at once; left to an animation that does not exist, it would keep the
    /// overlay shown for good.
    /// </summary>
    public void Hide()
    {
        if (_animator != null)
        {
            _animator.SetTrigger(HideId);
            return;
        }
        var hole = GetComponentInParent<TutorMask>(includeInactive: true)?.GameObject ?? GameObject;
        if (hole.GetComponent<ObjectPool.PooledObject>() is { } pooled)
            pooled.ReturnToPool();
        else
            hole.SetActive(false);
    }

    public void OnPointerClick(PointerEventData eventData) => OnTargetClicked(_target, eventData);

    public void OnTargetClicked(GameObject? target, PointerEventData eventData)
    {
        if (target == null)
            Log.Error("ClickProxy: try OnTargetClicked but target is null");
        if (TutorScreen is not { } screen)
        {
            Log.Error("ClickProxy: try OnTargetClicked but tutorScreen is null");
            return;
        }
        if (!screen.reactToTap)
            return;
        screen.reactToTap = false;
        if (!screen.noFingers && target != null)
            Deliver(target);
        screen.HideTutor(true);
    }

    protected override void OnEnable()
    {
        // The screen counted is remembered, so a hole moved elsewhere gives its count back where it took it.
        _countedScreen = TutorScreen;
        if (_countedScreen != null)
            _countedScreen.activeHoles++;
    }

    protected override void OnDisable()
    {
        if (_countedScreen != null)
            _countedScreen.activeHoles--;
        _countedScreen = null;
    }

    private static void Deliver(GameObject target)
    {
        if (target.GetComponent<Interactable>() is { } station && !IsQuaeuTutorial)
        {
            if (TaskQueue.GetInstance(station.servantRole) is { } queue)
                queue.Clear(true);
            else
                Log.Error("ClickProxy: try OnTargetClicked but taskQueueInstance is null");
        }
        ForwardedTap.To(target);
    }
}
