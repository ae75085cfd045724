using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Marks an object that only a debug mode this build does not have would show: it switches itself off when made.</summary>
public sealed class ActiveOnlyInDebugMode : Behaviour
{
    protected override void Awake() => GameObject.SetActive(false);
}
