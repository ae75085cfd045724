using System.Collections;

namespace Velmora.Engine;

/// <summary>
/// The enumerators a routine runs, the innermost on top. Most routines never yield a nested one, so the first is
/// held on its own and a list is made only for those that nest: routines start all through play.
/// </summary>
internal struct EnumeratorStack
{
    private IEnumerator? first;
    private List<IEnumerator>? nested;

    public readonly int Count => first == null ? 0 : 1 + (nested?.Count ?? 0);

    public readonly IEnumerator Top => nested is { Count: > 0 } inner ? inner[^1] : first ?? throw new InvalidOperationException("no enumerator to run");

    public void Push(IEnumerator enumerator)
    {
        if (first == null)
            first = enumerator;
        else
            (nested ??= new List<IEnumerator>(3)).Add(enumerator);
    }

    public IEnumerator Pop()
    {
        if (nested is { Count: > 0 } inner)
        {
            var top = inner[^1];
            inner.RemoveAt(inner.Count - 1);
            return top;
        }
        var last = first ?? throw new InvalidOperationException("no enumerator to remove");
        first = null;
        return last;
    }
}
