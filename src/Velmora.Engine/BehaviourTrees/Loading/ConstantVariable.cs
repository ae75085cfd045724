namespace Velmora.Engine.BehaviourTrees.Loading;

/// <summary>Holds a constant of a document for any type, enums included, so that it is read like a variable of that type.</summary>
internal static class ConstantVariable
{
    public static SharedVariable Of(Type type) => (SharedVariable)Activator.CreateInstance(typeof(Holder<>).MakeGenericType(type))!;

    private sealed class Holder<T> : SharedVariable<T>
    {
    }
}
