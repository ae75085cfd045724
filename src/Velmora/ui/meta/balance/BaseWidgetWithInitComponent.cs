using Velmora.Engine;

namespace Velmora.UI;

/// <summary>A widget that sets itself up once and listens while it lives, however often it is asked to.</summary>
public abstract class BaseWidgetWithInitComponent : Behaviour
{
    private bool _isInited;
    private bool _isSubscribed;

    public void Init()
    {
        if (_isInited)
            return;
        _isInited = true;
        OnInit();
        Subscribe();
    }

    public void Subscribe()
    {
        if (_isSubscribed)
            return;
        _isSubscribed = true;
        OnSubscribe();
    }

    public void Unsubscribe()
    {
        if (!_isSubscribed)
            return;
        _isSubscribed = false;
        OnUnsubscribe();
    }

    protected virtual void OnInit()
    {
    }

    protected virtual void OnSubscribe()
    {
    }

    protected virtual void OnUnsubscribe()
    {
    }

    protected override void Awake() => Init();

    protected override void OnDestroy() => Unsubscribe();
}
