using Velmora.Engine;
using Velmora.Events;

namespace Velmora.UI;

/// <summary>
/// A connection notice that gives way by itself: to any other window that starts to appear, and after
/// <see cref="LongestShowSeconds"/> at the latest.
/// </summary>
public sealed class ConnectionWindow : Behaviour
{
    public const float LongestShowSeconds = 40f;

    private readonly Action<Window_Appear> onAppear;
    private WindowController? _controller;
    private float time;

    public ConnectionWindow() => onAppear = Hide;

    /// <summary>
    /// Hides the notice for the window that starts to appear; the notice's own appearance passes, as a window
    /// still appearing is not hidden.
    /// </summary>
    public void Hide(Window_Appear appearing) => _controller?.Hide();

    protected override void OnEnable()
    {
        _controller = GetComponent<WindowController>();
        // A cached notice shown again gets its whole time: one that once ran out would otherwise close on its first frame.
        time = 0f;
        EventManager.Subscribe(this, onAppear);
    }

    protected override void OnDisable() => EventManager.Unsubscribe(onAppear);

    protected override void Update()
    {
        if (time >= LongestShowSeconds)
            _controller?.Hide();
        time += Time.DeltaTime;
    }
}
