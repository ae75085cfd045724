using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Tests.Engine.BehaviourTrees;

public enum ProbeState
{
    Idle,
    Busy,
}

/// <summary>A line that any character may join; the probe's own line hides its join.</summary>
public class LineProbe : Behaviour
{
    public bool Enqueue(object guest) => throw new InvalidOperationException("the probe's own join is meant");
}

/// <summary>A component with methods of the shapes trees call: a line to join, a seat to take, a state to set.</summary>
public sealed class MethodProbe : LineProbe
{
    public List<object?> Line { get; } = new();

    public ProbeState State { get; private set; }

    public double Scaled { get; private set; }

    public ExternalBehaviour? Graph { get; private set; }

    public new bool Enqueue(object guest)
    {
        Line.Add(guest);
        return Line.Count > 1;
    }

    public GameObject? TakeSeat(GameObject occupant) => Line.Contains(occupant) ? GameObject : null;

    public void SetState(ProbeState state) => State = state;

    public void Scale(double factor, uint times) => Scaled = factor * times;

    public void Use(ExternalBehaviour graph) => Graph = graph;

    public int Count() => Line.Count;

    public void Twice(int value) => Scaled = value;

    public void Twice(string value) => Scaled = value.Length;

    public void Swap(ref int value) => value++;

    public void Break() => throw new InvalidOperationException("the line is closed");
}
