using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>
/// The Ferris wheel: it turns one step at a time without end and stops only at a cabin where a queued guest boards
/// or a rider, after a full turn, gets off. Riders' Routine trees hear "koleso-in", "koleso-out" and "koleso-start"
/// and report back through <see cref="OnRiderEnter"/> and <see cref="OnRiderExit"/>.
/// </summary>
public sealed class Koleso : Behaviour
{
    public const string InEvent = "koleso-in";
    public const string OutEvent = "koleso-out";
    public const string StartEvent = "koleso-start";

    [Serialized] public GuestQueue? queue;

    /// <summary>The cabins in wheel order.</summary>
    [Serialized] public List<Transform> cabins = [];

    /// <summary>Easing of one step over 0..1; a straight turn when not set.</summary>
    [Serialized] public AnimationCurve? rotationCurve;

    [Serialized] public float segmentTime = 2f;

    /// <summary>Degrees of one step.</summary>
    [Serialized] public float segmentAngle = 30f;

    public bool letIn;
    public bool letOut;
    public float t;
    public bool isMoving;

    /// <summary>Who sits in each cabin.</summary>
    public Character?[] riders = [];

    public Character? queuedRider;

    /// <summary>The cabin at the door.</summary>
    public int current;

    public float startRotation;
    public float endRotation;

    /// <summary>The guest at the head of the line asks to ride; one whose order has expired is not taken.</summary>
    public void Enqueue()
    {
        if (ServedGuests.Current(queue) is not { } guest || guest.order?.state == Order.State.EXPIRED)
            return;
        queuedRider = guest;
        if (isMoving)
            return;
        Send(guest, InEvent);
        letIn = true;
    }

    public void OnRiderEnter(GameObject rider) => letIn = false;

    public void OnRiderExit(GameObject rider) => letOut = false;

    protected override void Start()
    {
        riders = new Character?[cabins.Count];
        LoadingStep();
    }

    protected override void Update()
    {
        if (!isMoving)
            return;
        t += Time.DeltaTime;
        float step = segmentTime > 0f ? t / segmentTime : 1f;
        float eased = Math.Clamp(rotationCurve?.Evaluate(step) ?? step, 0f, 1f);
        Transform.LocalRotationZ = startRotation + (endRotation - startRotation) * eased;
        foreach (var cabin in cabins)
            cabin.RotationZ = 0f;
        if (t >= segmentTime)
            LoadingStep();
    }

    /// <summary>At each stop: the wheel goes on at once unless someone boards or leaves at the door.</summary>
    private void LoadingStep()
    {
        t = 0f;
        if (cabins.Count == 0)
        {
            isMoving = false;
            return;
        }
        // A rider gone from the scene meanwhile has nobody left to report that it got off.
        if (riders[current] is { } gone && !gone)
            riders[current] = null;
        letIn = queuedRider != null;
        letOut = riders[current] != null;
        if (!letIn && !letOut)
        {
            Advance();
            return;
        }
        var door = cabins[current].Find("door")?.GameObject;
        door?.SetActive(false);
        isMoving = false;
        if (queuedRider != null)
            Send(queuedRider, InEvent);
        var leaving = riders[current];
        if (leaving != null)
        {
            leaving.Transform.SetParent(null, true);
            Send(leaving, OutEvent);
            Unpause(leaving);
        }
        StartRoutine(StopAtDoor(door, leaving));
    }

    // A rider gone from the scene while it boards or leaves never reports back, so the door does not wait for it.
    private IEnumerator StopAtDoor(GameObject? door, Character? leaving)
    {
        while ((letIn && IsAlive(queuedRider)) || (letOut && IsAlive(leaving)))
            yield return null;
        if (!IsAlive(queuedRider))
            queuedRider = null;
        riders[current] = queuedRider;
        if (queuedRider is { } boarding)
        {
            Unpause(boarding);
            boarding.Transform.SetParent(cabins[current], true);
            Send(boarding, StartEvent);
        }
        queuedRider = null;
        door?.SetActive(true);
        Advance();
    }

    /// <summary>The cabin before the one at the door comes next.</summary>
    private void Advance()
    {
        current = (current + cabins.Count - 1) % cabins.Count;
        startRotation = (Transform.LocalRotationZ % 360f + 360f) % 360f;
        endRotation = startRotation + segmentAngle;
        isMoving = true;
    }

    private static void Unpause(Character rider)
    {
        if (rider.Walker is { } walker)
            walker.IsPaused = false;
    }

    private static void Send(Character rider, string eventName) => rider.RoutineBehavior?.SendEvent(eventName);
}
