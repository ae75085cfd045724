namespace Velmora.Engine.BehaviourTrees;

/// <summary>When a composite evaluates its conditional children again while a later task runs.</summary>
[Flags]
public enum AbortType
{
    None = 0,
    /// <summary>While one of its own later children runs.</summary>
    Self = 1,
    /// <summary>While a later sibling under the same parent runs.</summary>
    LowerPriority = 2,
    Both = Self | LowerPriority,
}
