namespace Velmora.Engine.Injection;

/// <summary>A binding that cannot be served: nothing bound, a cycle, or a constructor argument that cannot be resolved.</summary>
public sealed class InjectionException : Exception
{
    public InjectionException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
