using System.Numerics;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Flights.Bursts;

/// <summary>A counter the bursts land on: what it shows, and every hold and release in the order they came.</summary>
internal sealed class CountingTarget(Vector3 position) : IFlyingResourceTarget
{
    public int Shown { get; private set; }

    public List<int> Releases { get; } = new();

    public List<int> Retains { get; } = new();

    public Vector3 Position { get; } = position;

    public void Retain(int amount)
    {
        Retains.Add(amount);
        Shown -= amount;
    }

    public void Release(int amount)
    {
        Releases.Add(amount);
        Shown += amount;
    }
}
