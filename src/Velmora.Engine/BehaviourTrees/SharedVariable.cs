namespace Velmora.Engine.BehaviourTrees;

/// <summary>
/// A named value that tasks and trees read and write. A variable can be linked to another of the same kind, after
/// which it reads and writes that one: this is how two trees come to share one instance without re-binding tasks.
/// </summary>
public abstract class SharedVariable
{
    private string name = string.Empty;

    public string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    /// <summary>Left unset in the document; tasks that take optional variables skip such ones.</summary>
    public abstract bool IsNone { get; set; }

    public abstract Type ValueType { get; }

    /// <summary>The value, boxed; typed code reads <see cref="SharedVariable{T}.Value"/> instead.</summary>
    public abstract object? GetValue();

    /// <summary>Sets the value when it is of the variable's type or converts to it; false otherwise.</summary>
    public abstract bool TrySetValue(object? value);

    /// <summary>True when both read the same storage, directly or through links.</summary>
    public bool IsSameAs(SharedVariable other) => ReferenceEquals(Storage, other.Storage);

    /// <summary>
    /// Orders the values without boxing when both are of one kind; null when they cannot be compared, or when their
    /// kind has equality but no order (scene objects): <see cref="EqualsValue"/> tells such values apart.
    /// </summary>
    public abstract int? CompareValue(SharedVariable other);

    /// <summary>Whether the values are equal, without boxing when both are of one kind; null when they cannot be compared.</summary>
    public abstract bool? EqualsValue(SharedVariable other);

    public bool ValueEquals(SharedVariable other) => EqualsValue(other) == true;

    internal abstract SharedVariable Storage { get; }

    /// <summary>Makes this variable read and write the other one's storage; false when the kinds differ.</summary>
    internal abstract bool LinkTo(SharedVariable other);

    public override string ToString() => $"{Name} = {GetValue()}";
}
