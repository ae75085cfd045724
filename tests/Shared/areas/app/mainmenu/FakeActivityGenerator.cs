using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Velmora.UI;

namespace Velmora.Tests.App.MainMenu;

/// <summary>A generator the test drives: it writes each question into the shared log and holds its activity while told.</summary>
public sealed class FakeActivityGenerator(string name, List<string> asked) : IActivityGenerator
{
    public bool Due { get; set; }

    public bool Hold { get; set; }

    public bool Ignorable { get; set; }

    public int Started { get; private set; }

    public int Finished { get; private set; }

    public int Interrupts { get; private set; }

    public bool CanBeIgnoredForStartLevelActivity => Ignorable;

    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        asked.Add(name);
        activity = Due ? Run : null;
        return Due;
    }

    public void Interrupt() => Interrupts++;

    private IEnumerator Run()
    {
        Started++;
        while (Hold)
            yield return null;
        Finished++;
    }
}
