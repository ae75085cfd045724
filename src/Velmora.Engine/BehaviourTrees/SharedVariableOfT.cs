/*
 * Stores a value and a none flag, or defers both to another variable of the same type through a
 * link. Reads, writes and comparisons go to the end of the link chain, so linked variables share
 * one value and one flag, and a node's own fields count only while it has no link. Untyped writes
 * are matched or converted and then pass through the typed setter.
 */
using System.Globalization;

namespace Velmora.Engine.BehaviourTrees;

/// <summary>A shared variable holding a value of one type.</summary>
public abstract class SharedVariable<T> : SharedVariable
{
    // Asked once per type: testing a value for the interface would box it on every comparison.
    private static readonly bool Ordered = typeof(IComparable<T>).IsAssignableFrom(typeof(T)) || typeof(System.IComparable).IsAssignableFrom(typeof(T));

    private T value = default!;
    private bool isNone;
    private SharedVariable<T>? link;

    public T Value
    {
        get => link is null ? value : Final.value;
        set
        {
            var target = link is null ? this : Final;
            target.value = value;
            target.isNone = false;
        }
    }

    public override bool IsNone
    {
        get => link is null ? isNone : Final.isNone;
        set
        {
            // Marking a variable none leaves its stored value in place; assigning Value clears the
            // flag again.
            var target = link is null ? this : Final;
            target.isNone = value;
        }
    }

    public override Type ValueType => typeof(T);

    internal override SharedVariable Storage => link is null ? this : Final;

    private SharedVariable<T> Final
    {
        get
        {
            var node = this;
            while (node.link != null)
                node = node.link;
            return node;
        }
    }

    public override object? GetValue() => Value;

    public override bool TrySetValue(object? newValue)
    {
        switch (newValue)
        {
            case T typed:
                Value = typed;
                return true;
            case null when default(T) is null:
                Value = default!;
                return true;
            // Converts between simple kinds with the invariant culture: an int 3 becomes 3f for a
            // float, while "abc" for an int throws and gives false. The conversion runs before the
            // setter, so a failed one leaves value and flag untouched.
            case IConvertible convertible when typeof(T).IsPrimitive && !typeof(T).IsEnum:
                try
                {
                    Value = (T)convertible.ToType(typeof(T), CultureInfo.InvariantCulture);
                    return true;
                }
                catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
                {
                    return false;
                }
            default:
                return false;
        }
    }

    public override int? CompareValue(SharedVariable other)
    {
        if (other is SharedVariable<T> typed && typeof(T) != typeof(object))
        {
            T a = Value, b = typed.Value;
            // Equality comes first so that a type without an order still gives 0 for equal values;
            // unequal ones then give null, meaning not comparable.
            if (EqualityComparer<T>.Default.Equals(a, b))
                return 0;
            return Ordered ? Comparer<T>.Default.Compare(a, b) : null;
        }
        return typeof(T) == typeof(object) || other.ValueType == typeof(object) ? CompareBoxed(GetValue(), other.GetValue()) : null;
    }

    public override bool? EqualsValue(SharedVariable other)
    {
        if (other is SharedVariable<T> typed && typeof(T) != typeof(object))
            return EqualityComparer<T>.Default.Equals(Value, typed.Value);
        return typeof(T) == typeof(object) || other.ValueType == typeof(object) ? EqualsBoxed(GetValue(), other.GetValue()) : null;
    }

    /// <summary>An untyped variable compares by the values it holds.</summary>
    private static int? CompareBoxed(object? a, object? b)
    {
        if (Equals(a, b))
            return 0;
        return a is IComparable comparable && b != null && a.GetType() == b.GetType() ? comparable.CompareTo(b) : null;
    }

    /// <summary>Values of two kinds cannot be compared, but none is unequal to any value.</summary>
    private static bool? EqualsBoxed(object? a, object? b)
    {
        // Null against 5 gives false, but an int 1 against a float 1 gives null, because their
        // runtime types differ.
        if (Equals(a, b))
            return true;
        return a == null || b == null || a.GetType() == b.GetType() ? false : null;
    }

    internal override bool LinkTo(SharedVariable other)
    {
        if (other is not SharedVariable<T> typed)
            return false;
        var target = typed.Final;
        // Linking to the end that is already shared would close a loop and make Final spin
        // forever. If a links to b, b.LinkTo(a) finds b at both ends, changes nothing and still
        // returns true.
        if (!ReferenceEquals(target, Final))
            link = target;
        return true;
    }
}
