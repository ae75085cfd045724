namespace Velmora.Engine.Injection;

/// <summary>
/// On a method: the container calls it with resolved arguments when it injects the object (typically <c>Init(...)</c>).
/// On a constructor: the one the container uses when a class has several.
/// </summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Constructor)]
public sealed class InjectAttribute : Attribute
{
}
