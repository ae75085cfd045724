using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Physics;
using Velmora.Engine.UI;
using Velmora.UI.Stage;

namespace AutoBot;

/// <summary>
/// Answers a tutorial by tapping what it offers, one tap every half second of real time: the tutor screen's
/// colliders through the level interface's camera, and, since the overlay's holes are interface circles that take
/// the tap themselves, each shown hole's circle, or the overlay itself when no hole shows.
/// </summary>
public sealed class TutorAutoBot : IAutoBotHandler
{
    public const float ExecutionInterval = 0.5f;

    private readonly Queue<TutorTap> clickQueue = new();
    private float nextExecutionTime;

    public void Update()
    {
        float now = Time.UnscaledTime;
        if (now < nextExecutionTime)
            return;
        nextExecutionTime = now + ExecutionInterval;
        if (TutorScreen.Instance is not { IsShown: true, reactToTap: true } screen)
            return;
        if (clickQueue.Count == 0)
        {
            Fill(screen);
            return;
        }
        Click(clickQueue.Dequeue());
    }

    private void Fill(TutorScreen screen)
    {
        foreach (var collider in screen.GetComponentsInChildren<Collider2D>(includeInactive: true))
            if (collider.GameObject.ActiveInHierarchy)
                clickQueue.Enqueue(new TutorTap(new Vector3(collider.Bounds.Center, collider.Transform.Position.Z), null));
        int shown = clickQueue.Count;
        foreach (var hole in screen.GetComponentsInChildren<TutorMask>(includeInactive: true))
            if (hole.GameObject.ActiveInHierarchy && hole._circle?.GameObject.GetComponent<RectTransform>() is { } circle)
                clickQueue.Enqueue(new TutorTap(default, circle));
        if (clickQueue.Count == shown)
            clickQueue.Enqueue(new TutorTap(default, screen.GameObject.GetComponent<RectTransform>()));
    }

    private static void Click(TutorTap tap)
    {
        if (tap.Rect != null)
        {
            ClickHelper.ClickRectTransform(tap.Rect);
            return;
        }
        if (StageUI.Instance is { } stage)
            MouseEventsEmulator.MouseClickEmulator.EmulateClickWorldSpace(tap.WorldPosition, stage.UICamera);
    }

    /// <summary>One queued tap: a world position, or an interface rectangle to tap in its middle.</summary>
    private readonly record struct TutorTap(Vector3 WorldPosition, RectTransform? Rect);
}
