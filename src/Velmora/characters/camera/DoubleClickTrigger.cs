/*
 * Measures a press from RegisterPointerDown to RegisterPointerUp and raises OnTriggered when a
 * short enough press ends soon after the previous one.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game.BoundedCam;

/// <summary>Tells two quick clicks in a row from single ones, on unscaled time so a paused game still counts them.</summary>
public sealed class DoubleClickTrigger
{
    [Serialized]
    public float doubleClickTime = 0.2f;

    [Serialized]
    public float clickMaxTime = 0.2f;

    /// <summary>
    /// Negative infinity makes the first gap infinite, so a first click cannot count as a second.
    /// </summary>
    public float lastClickTime = float.NegativeInfinity;

    public float lastPointerDownTime = float.NegativeInfinity;

    public event Action? OnTriggered;

    public void RegisterPointerDown() => lastPointerDownTime = Time.UnscaledTime;

    public void RegisterPointerUp()
    {
        float now = Time.UnscaledTime;
        // With a limit of 0.2, a press held for 0.3 seconds is dropped and leaves lastClickTime as
        // it was.
        if (now - lastPointerDownTime > clickMaxTime)
            return;
        if (now - lastClickTime < doubleClickTime)
            Trigger();
        lastClickTime = now;
    }

    private void Trigger()
    {
        try
        {
            OnTriggered?.Invoke();
        }
        catch (Exception e)
        {
            EngineLog.Error($"[{nameof(DoubleClickTrigger)}] a double-click listener failed: {e}");
        }
    }
}
