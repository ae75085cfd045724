using System.Numerics;

namespace Velmora.UI;

/// <summary>A counter that reward icons fly to: it holds an amount back while they fly and takes it in as they land.</summary>
public interface IFlyingResourceTarget
{
    void Retain(int amount);

    void Release(int amount);

    Vector3 Position { get; }
}
