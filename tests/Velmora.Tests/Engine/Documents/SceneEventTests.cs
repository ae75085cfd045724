/*
 * Covers events whose listeners are wired in a scene document by object, component and method
 * name. Bell holds events with zero, one and two values, and Chamber offers methods that record
 * their calls, throw, or have an unsuitable shape. Load writes a scene with one of each, and the
 * tests then invoke the events and read the chamber's records and the captured log. Wiring
 * problems show up during the load and faults of a listener during Invoke, so the capture is
 * opened first.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Tests.Engine.Assets;

namespace Velmora.Tests.Engine.Documents;

/// <summary>A station that reports being done, and a room that listens, as a scene wires them.</summary>
public sealed class Bell : Behaviour
{
    [Serialized] public SceneEvent onRung = new();

    [Serialized] public SceneEvent<int> onCount = new();

    [Serialized] public SceneEvent<int, string> onNamed = new();
}

public sealed class Chamber : Behaviour
{
    public int Cleaned { get; private set; }

    public List<int> Counts { get; } = new();

    public void Clean() => Cleaned++;

    public void Count(int value) => Counts.Add(value);

    /// <summary>
    /// Packs both values into one number so that a single check covers them: 4 and "hall" give 4 *
    /// 10 + 4 = 44.
    /// </summary>
    public void Label(int value, string label) => Counts.Add(value * 10 + label.Length);

    public void Explode() => throw new InvalidOperationException("boom");

    /// <summary>
    /// Returns a value, which is why a listener naming it is refused although it takes no
    /// parameters.
    /// </summary>
    public int Answer() => 42;
}

[Collection(LogCapture.Collection)]
public class SceneEventTests : IDisposable
{
    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    private TestHost Load(string bellFields)
    {
        // The bell comes before the chamber it refers to, so the reference has to be resolved to
        // an object that stands later in the document.
        content.Write("scenes/Wing.json", $$"""
            { "objects": [
              { "name": "Bell", "components": [ { "type": "Bell", "fields": { {{bellFields}} } } ] },
              { "name": "Chamber", "components": [ { "type": "Chamber" } ] } ] }
            """);
        var test = new TestHost(contentRoot: content.Root);
        test.World.Scenes.Load("Wing");
        test.RunFrame();
        return test;
    }

    /// <summary>
    /// Builds the JSON of one listener that targets the chamber. Its result is inserted into the
    /// fields given to Load.
    /// </summary>
    private static string Listener(string method) => $$"""{ "target": { "ref": "Chamber", "component": "Chamber" }, "method": "{{method}}" }""";

    [Fact]
    public void WiredMethodsRunWithOrWithoutTheValueAndAFaultyOneDoesNotStopTheRest()
    {
        using var log = new LogCapture();
        // Explode stands first in onRung, so Clean runs there only if the exception is contained.
        // Clean takes no values and is also wired to the events that carry one or two.
        using var test = Load($$"""
            "onRung": { "listeners": [ {{Listener("Explode")}}, {{Listener("Clean")}} ] },
            "onCount": { "listeners": [ {{Listener("Count")}}, {{Listener("Clean")}} ] },
            "onNamed": { "listeners": [ {{Listener("Label")}}, {{Listener("Clean")}}, {{Listener("Explode")}} ] }
            """);
        var bell = test.Find<Bell>("Bell");
        var chamber = test.Find<Chamber>("Chamber");
        Assert.Empty(log.Errors);
        int heard = 0;
        // Handlers added in code share the event with the wired ones, and must be reached even
        // though a wired one throws.
        bell.onRung.AddListener(() => heard++);

        var named = new List<string>();
        bell.onNamed.AddListener((value, name) => named.Add(name + value));

        bell.onRung.Invoke();
        bell.onCount.Invoke(3);
        bell.onNamed.Invoke(4, "hall");

        // Clean is wired once to each of the three events. The counts below are 3 from Count(3)
        // and 44 from Label(4, "hall").
        Assert.Equal(3, chamber.Cleaned);
        Assert.Equal([3, 44], chamber.Counts);
        Assert.Equal(1, heard);
        Assert.Equal(["hall4"], named);
        Assert.Contains(log.Errors, line => line.Contains("boom"));
    }

    /// <summary>
    /// The rows are a method that does not exist, one that returns a value, one that needs a
    /// parameter the event does not supply, and a listener without a target.
    /// </summary>
    public static TheoryData<string, string> BadListeners => new()
    {
        { $$"""{ "target": { "ref": "Chamber", "component": "Chamber" }, "method": "Sweep" }""", "Bell.onRung: Chamber has no public method 'Sweep' that takes nothing" },
        { $$"""{ "target": { "ref": "Chamber", "component": "Chamber" }, "method": "Answer" }""", "Bell.onRung: Chamber has no public method 'Answer' that takes nothing" },
        { $$"""{ "target": { "ref": "Chamber", "component": "Chamber" }, "method": "Count" }""", "Bell.onRung: Chamber has no public method 'Count' that takes nothing" },
        { $$"""{ "method": "Clean" }""", "Bell.onRung: a listener names no target for 'Clean'" },
    };

    [Theory]
    [MemberData(nameof(BadListeners))]
    public void AListenerThatNamesNoMethodIsReportedAtLoadAndNeverRuns(string listener, string error)
    {
        using var log = new LogCapture();
        using var test = Load($$""" "onRung": { "listeners": [ {{listener}} ] } """);

        // Invoking after the failed wiring must neither throw nor reach the chamber.
        test.Find<Bell>("Bell").onRung.Invoke();

        // Rows hold just the end of the message, because the logged line begins with more than the
        // field name.
        Assert.Contains(log.Errors, line => line.EndsWith(error, StringComparison.Ordinal));
        Assert.Equal(0, test.Find<Chamber>("Chamber").Cleaned);
    }

    [Fact]
    public void AListenerOnADestroyedObjectIsSkipped()
    {
        using var log = new LogCapture();
        using var test = Load($$""" "onRung": { "listeners": [ {{Listener("Clean")}} ] } """);
        var chamber = test.Find<Chamber>("Chamber");
        // The frame after Destroy lets the removal take effect before the bell rings. The variable
        // still refers to the C# object, so its count can be read afterwards.
        GameObject.Destroy(chamber.GameObject);
        test.RunFrame();

        test.Find<Bell>("Bell").onRung.Invoke();

        Assert.Empty(log.Errors);
        Assert.Equal(0, chamber.Cleaned);
    }
}
