using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Corvane.UI;

/// <summary>
/// One rope of a streak event hanging from a <see cref="RopeWidgetsManager"/>: the holder sets it up once, then lets
/// it animate when the ropes before it are done. A rope subscribes when set up and undoes that when destroyed, so a
/// rope never set up listens to nothing.
/// </summary>
public abstract class BaseRopeWidget : Behaviour
{
    [Serialized] internal Button? _btn;

    protected RopeWidgetsManager? _manager;
    protected RopeWidgetsManager.InitScreenType _initScreenType;
    private bool _subscribed;
    private bool _animationPaused;

    /// <summary>The rope's own object is on; the holder counts and animates only such ropes.</summary>
    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>The rope's progress animation runs (or waits to be let run).</summary>
    public virtual bool IsWaitAnimationEnd => false;

    public bool IsAnimationPaused => _animationPaused;

    public void Init(RopeWidgetsManager manager, RopeWidgetsManager.InitScreenType initScreenType)
    {
        _manager = manager;
        _initScreenType = initScreenType;
        Subscribe();
        OnInit();
    }

    public void SkipAnimation() => OnSkipAnimation();

    public void SetAnimationPaused(bool value) => _animationPaused = value;

    protected virtual void OnInit()
    {
    }

    protected virtual void OnSkipAnimation()
    {
    }

    protected virtual void OnSubscribe()
    {
    }

    protected virtual void OnUnsubscribe()
    {
    }

    protected virtual void OnButtonPressed()
    {
    }

    protected override void OnDestroy()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        _btn?.OnClick.RemoveListener(OnButtonPressed);
        OnUnsubscribe();
    }

    private void Subscribe()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        _btn?.OnClick.AddListener(OnButtonPressed);
        OnSubscribe();
    }
}
