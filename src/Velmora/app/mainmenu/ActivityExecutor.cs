using System.Collections;
using Velmora.Engine;

namespace Velmora.UI;

/// <summary>
/// Runs the main menu's activities one at a time on a runner object, and remembers which generators have been
/// asked and declined or have run to the end.
/// </summary>
public sealed class ActivityExecutor(Behaviour runner)
{
    private readonly HashSet<IActivityGenerator> _checkedActivities = new(ReferenceEqualityComparer.Instance);
    private bool isRunning;
    private Routine? routine;
    private IActivityGenerator? currentGenerator;

    public bool IsRunning => isRunning;

    /// <summary>The answer of the generator started last; with none, nothing holds a level start back.</summary>
    public bool CanBeIgnoredForStartLevelActivity => currentGenerator?.CanBeIgnoredForStartLevelActivity ?? true;

    public bool TryRunActivity(IActivityGenerator generator)
    {
        if (!generator.TryGetActivity(out var activity))
        {
            _checkedActivities.Add(generator);
            return false;
        }
        currentGenerator = generator;
        routine = runner.StartRoutine(Run(generator, activity));
        return true;
    }

    /// <summary>Stops the running activity; its generator is not counted as checked, so it still counts as on launch.</summary>
    public void Interrupt()
    {
        if (routine != null && currentGenerator != null)
        {
            runner.StopRoutine(routine);
            currentGenerator.Interrupt();
            routine = null;
            currentGenerator = null;
        }
        isRunning = false;
    }

    /// <summary>Whether the generator has not been checked yet since the menu was made.</summary>
    public bool IsOnLaunchActivity(IActivityGenerator generator) => !_checkedActivities.Contains(generator);

    private IEnumerator Run(IActivityGenerator generator, FocusActivity activity)
    {
        isRunning = true;
        yield return activity();
        _checkedActivities.Add(generator);
        isRunning = false;
    }
}
