using Velmora.Engine;
using Velmora.Engine.UI;

namespace UserInterface.Scripts.Controls;

/// <summary>
/// Base of the feature windows' controls. The creation and destruction callbacks are taken here, so that every
/// subclass works through the same pair of hooks and calls the base version from its override; what a control
/// listens to through <see cref="Listen"/> is let go when it is destroyed.
/// </summary>
public abstract class BaseControl : Behaviour
{
    private readonly List<Action> unwiring = new();

    protected sealed override void Awake() => AwakeInternal();

    protected sealed override void OnDestroy()
    {
        OnDestroyInternal();
        foreach (var unwire in unwiring)
            unwire();
        unwiring.Clear();
    }

    protected virtual void AwakeInternal()
    {
    }

    protected virtual void OnDestroyInternal()
    {
    }

    /// <summary>Adds the listener to a control's event when there is one, until this control is destroyed.</summary>
    protected void Listen(UIEvent? source, Action listener)
    {
        if (source != null)
            Wire(() => source.AddListener(listener), () => source.RemoveListener(listener));
    }

    protected void Listen<T>(UIEvent<T>? source, Action<T> listener)
    {
        if (source != null)
            Wire(() => source.AddListener(listener), () => source.RemoveListener(listener));
    }

    private void Wire(Action add, Action remove)
    {
        add();
        unwiring.Add(remove);
    }
}
