namespace Orvex.Desktop.Bridge;

/// <summary>
/// A game object that implements a native interface, so the SDK can call back into the game through its one
/// entry method.
/// </summary>
public abstract class AndroidProxy
{
    private readonly string entry;

    protected AndroidProxy(string interfaceName, string entry)
    {
        InterfaceName = interfaceName;
        this.entry = entry;
    }

    public string InterfaceName { get; }

    /// <summary>Called by the SDK, on any thread, with the native arguments.</summary>
    public void Invoke(string method, object?[] arguments)
    {
        if (!string.Equals(method, entry, StringComparison.Ordinal))
            throw new MissingMethodException(InterfaceName, method);
        Receive(arguments);
    }

    protected abstract void Receive(object?[] arguments);
}
