using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Velmora.UI;

/// <summary>A plain generator: it decides anew each time it is asked, and its activity is its own routine.</summary>
public abstract class ConditionalActivityGenerator : IActivityGenerator
{
    private readonly FocusActivity activity;

    protected ConditionalActivityGenerator() => activity = Activity;

    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = IsDue() ? this.activity : null;
        return activity != null;
    }

    protected abstract bool IsDue();

    protected abstract IEnumerator Activity();
}
