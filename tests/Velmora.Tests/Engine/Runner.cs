using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>A bare behaviour to own routines and tasks in tests.</summary>
public sealed class Runner : Behaviour
{
    public static Runner Create(string name = "Runner") => new GameObject(name).AddComponent<Runner>();
}
