using Velmora.Events;

namespace Velmora.UI;

/// <summary>
/// A window that steps aside for another: it hides, and once it is gone the other opens; when the other (or the
/// first, opened again meanwhile) starts to go, the way back is taken. Listens only while a trip is under way.
/// </summary>
public sealed class LeaderboardSideTrip
{
    private WindowController? from;
    private WindowType sideType;
    private Action? openSide;
    private Action? back;

    public bool Waiting => from != null;

    public void Start(WindowController window, WindowType side, Action open, Action onBack)
    {
        Stop();
        (from, sideType, openSide, back) = (window, side, open, onBack);
        EventManager.Subscribe<Window_Hide>(this, OnHide);
        window.Hide();
    }

    public void Stop()
    {
        EventManager.Unsubscribe<Window_Hide>(OnHide);
        EventManager.Unsubscribe<Window_Disappear>(OnDisappear);
        from = null;
        openSide = null;
        back = null;
    }

    private void OnHide(Window_Hide hidden)
    {
        if (hidden.Window != from)
            return;
        EventManager.Unsubscribe<Window_Hide>(OnHide);
        EventManager.Subscribe<Window_Disappear>(this, OnDisappear);
        openSide?.Invoke();
    }

    private void OnDisappear(Window_Disappear disappearing)
    {
        if (disappearing.Window.Type != sideType && disappearing.Window != from)
            return;
        var onBack = back;
        Stop();
        onBack?.Invoke();
    }
}
