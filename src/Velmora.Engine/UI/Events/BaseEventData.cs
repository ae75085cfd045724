namespace Velmora.Engine.UI;

public class BaseEventData
{
    /// <summary>Set by a handler that wants nobody after it to act on the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
