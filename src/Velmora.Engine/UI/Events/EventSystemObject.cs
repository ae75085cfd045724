namespace Velmora.Engine.UI;

/// <summary>
/// A scene's handle on the world's event system: while its object is inactive the interface takes no input, so
/// a scene can block every tap by deactivating one object.
/// </summary>
public sealed class EventSystemObject : Behaviour
{
    protected internal override void OnEnable() => EventSystem.Current.Enabled = true;

    protected internal override void OnDisable() => EventSystem.Current.Enabled = false;
}
