using Velmora.Engine;

/// <summary>Logs every switching on and off of its object, to find what toggles it.</summary>
public sealed class VantorLifetimeDebugger : Behaviour
{
    protected override void OnEnable() => EngineLog.Error("enable: " + GameObject.Name);

    protected override void OnDisable() => EngineLog.Error("disable: " + GameObject.Name);
}
