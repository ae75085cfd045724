using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Velmora.UI;

/// <summary>A generator that yields only on request: exactly once for each <see cref="Require"/>.</summary>
public abstract class RequirableActivityGenerator : IActivityGenerator
{
    private bool isRequired;
    private bool cancelOnTried;
    private readonly FocusActivity activity;

    protected RequirableActivityGenerator() => activity = Activity;

    public bool IsRequired => isRequired;

    /// <summary>Whether the request was made to be dropped once tried; the request is used up either way.</summary>
    public bool CancelOnTried => cancelOnTried;

    public virtual bool CanBeIgnoredForStartLevelActivity => false;

    public virtual bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = null;
        if (!isRequired)
            return false;
        activity = this.activity;
        isRequired = false;
        return true;
    }

    public virtual void Interrupt()
    {
    }

    public void Require(bool cancelOnTried)
    {
        this.cancelOnTried = cancelOnTried;
        isRequired = true;
    }

    public void Cancel() => isRequired = false;

    protected abstract IEnumerator Activity();
}
