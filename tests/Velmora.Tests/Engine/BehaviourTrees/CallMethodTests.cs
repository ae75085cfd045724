/*
 * Checks the CallMethod task, which calls a public method of a component by name, with arguments
 * and a result slot described in JSON. Call writes the JSON of one task, and Run wraps it in a
 * tree on a Guest object, points the variables at a separate Line object with a MethodProbe, and
 * runs frames. The probe records what it was called with, so tests compare its state, the tree's
 * variables and status, and the log. Faults come in two groups: those found when the document
 * loads and those that appear when the call runs.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.BehaviourTrees.Tasks;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.BehaviourTrees;

[Collection(EngineLogCollection.Name)]
public class CallMethodTests
{
    /// <summary>
    /// The object variables have no value here: Run fills "line" and "self", while "seat" stays
    /// empty until a call stores into it, which the failing-call test relies on.
    /// </summary>
    private const string Variables = """
        [ { "name": "line", "type": "GameObject" }, { "name": "self", "type": "GameObject" },
          { "name": "waits", "type": "Bool" }, { "name": "seat", "type": "GameObject" }, { "name": "n", "type": "Int", "value": 3 },
          { "name": "f", "type": "Float", "value": 1.5 }, { "name": "times", "type": "UInt", "value": 2 }, { "name": "any", "type": "Object" },
          { "name": "word", "type": "String", "value": "hello" } ]
        """;

    /// <summary>
    /// Guest gets no MethodProbe, so a call aimed at it fails unless the test adds one. Passing 0
    /// frames returns before the first update and leaves room for more setup.
    /// </summary>
    private static BehaviourTree Run(TestHost test, string root, out GameObject line, int frames = 1)
    {
        line = new GameObject("Line");
        line.AddComponent<MethodProbe>();
        var tree = new GameObject("Guest").AddComponent<BehaviourTree>();
        tree.ExternalBehaviour = ExternalBehaviour.FromJson($$"""{ "variables": {{Variables}}, "root": {{root}} }""", "trees/call.json");
        // The document declares these variables, so it has to be assigned before they can be set,
        // and both must be set before the first frame makes the call.
        tree.SetVariableValue("line", line);
        tree.SetVariableValue("self", tree.GameObject);
        test.RunFrames(frames);
        return tree;
    }

    /// <summary>
    /// The text in "more" is placed right after the arguments inside the fields object, so it must
    /// begin with a comma.
    /// </summary>
    private static string Call(string method, string arguments = "[]", string more = "") =>
        $$"""{ "type": "CallMethod", "name": "call", "fields": { "target": { "variable": "line" }, "component": "MethodProbe", "method": "{{method}}", "arguments": {{arguments}} {{more}} } }""";

    [Fact]
    public void ACallPassesVariablesAndConstantsAsItsParametersTakeThemAndStoresTheResult()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        // The calls run in order in one frame, and later ones build on earlier ones: Count finds
        // the three objects queued before it. The last call names no target, so it goes to Guest's
        // own probe, whose queue is empty.
        string[] calls =
        [
            Call("Enqueue", "[ { \"variable\": \"self\" } ]", ", \"storeResult\": { \"variable\": \"waits\" }"),
            Call("Enqueue", "[ { \"variable\": \"line\" } ]", ", \"storeResult\": { \"variable\": \"waits\" }"),
            Call("TakeSeat", "[ { \"variable\": \"self\" } ]", ", \"storeResult\": { \"variable\": \"seat\" }"),
            Call("Enqueue", "[ { \"global\": \"visitor\" } ]"),
            Call("SetState", "[ \"Busy\" ]"),
            Call("Scale", "[ { \"variable\": \"f\" }, { \"variable\": \"times\" } ]"),
            Call("Count", "[]", ", \"storeResult\": { \"variable\": \"any\" }"),
            Call("Use", "[ \"trees/guest-idle\" ]"),
            "{ \"type\": \"CallMethod\", \"fields\": { \"component\": \"MethodProbe\", \"method\": \"Count\", \"storeResult\": { \"variable\": \"n\" } } }",
        ];
        var tree = Run(test, $"{{ \"type\": \"Sequence\", \"children\": [ {string.Join(", ", calls)} ] }}", out var line, frames: 0);
        tree.GameObject.AddComponent<MethodProbe>();
        var visitor = new GameObject("Visitor");
        // The global gets its value after the document is assigned, so the argument has to be read
        // when the call runs.
        GlobalVariables.SetVariableValue("visitor", visitor);
        test.RunFrame();

        var probe = line.GetComponent<MethodProbe>()!;
        Assert.Empty(log.Errors);
        Assert.Equal([tree.GameObject, line, visitor], probe.Line);
        Assert.True(tree.GetVariable<SharedBool>("waits")!.Value);
        Assert.Same(line, tree.GetVariable("seat")!.GetValue());
        Assert.Equal(ProbeState.Busy, probe.State);
        // The Float 1.5 times the UInt 2 gives 3.
        Assert.Equal(3.0, probe.Scaled);
        // An Object variable accepts a result of another type, here the Int count of three.
        Assert.Equal(3, tree.GetVariable("any")!.GetValue());
        Assert.Equal("Guest idle", probe.Graph!.Name);
        // The variable started at 3, so 0 proves that the result came from Guest's empty probe and
        // was stored.
        Assert.Equal(0, tree.GetVariable<SharedInt>("n")!.Value);
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
    }

    /// <summary>A constant could be either form; a bound variable's kind names one.</summary>
    [Theory]
    [InlineData("n", 3.0)]
    [InlineData("word", 5.0)]
    public void AVariableOfOneKindPicksTheFormThatTakesThatKind(string variable, double scaled)
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var tree = Run(test, Call("Twice", $"[ {{ \"variable\": \"{variable}\" }} ]"), out var line);

        Assert.Empty(log.Errors);
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
        // The number 3 leads to 3 and the five letters of "hello" to 5, so the value tells which
        // of the two forms was called.
        Assert.Equal(scaled, line.GetComponent<MethodProbe>()!.Scaled);
    }

    /// <summary>
    /// These faults can be found by comparing the document with the method's signature, before any
    /// call. Variables must match the parameter type: the Int "n" is refused for a UInt32, with no
    /// conversion. A constant 1 fits both forms of Twice and is refused as ambiguous, and a scene
    /// object cannot be written as a constant.
    /// </summary>
    public static TheoryData<string, string> BadBindings => new()
    {
        // the task, what the load log says of it
        { """{ "type": "CallMethod", "fields": { "component": "Nowhere", "method": "Count" } }""", "unknown component type 'Nowhere'" },
        { Call("Fly"), "MethodProbe has no public method 'Fly' that takes 0 argument(s)" },
        { Call("Count", "[ 1 ]"), "MethodProbe has no public method 'Count' that takes 1 argument(s)" },
        { Call("Twice", "[ 1 ]"), "MethodProbe.Twice has 2 forms that take 1 argument(s)" },
        { Call("Swap", "[ { \"variable\": \"n\" } ]"), "MethodProbe.Swap takes 'value' by reference" },
        { Call("SetState", "[ \"Asleep\" ]"), "is not one of Idle, Busy" },
        { Call("Scale", "[ 1, { \"variable\": \"n\" } ]"), "'n' holds a Int32, MethodProbe.Scale takes a UInt32 for 'times'" },
        { Call("Scale", "[ { \"variable\": \"ghost\" }, 1 ]"), "the tree has no variable 'ghost'" },
        { Call("TakeSeat", "[ \"Lobby\" ]"), "a GameObject is given by a variable" },
        { Call("Use", "[ \"trees/no-such-tree\" ]"), "no ExternalBehaviour loads from 'trees/no-such-tree'" },
        { Call("SetState", "[ 1 ]", ", \"storeResult\": { \"variable\": \"n\" }"), "MethodProbe.SetState returns nothing to store" },
        { Call("Enqueue", "[ null ]", ", \"storeResult\": { \"variable\": \"n\" }"), "MethodProbe.Enqueue returns a Boolean, which 'n' (Int32) cannot hold" },
    };

    [Theory]
    [MemberData(nameof(BadBindings))]
    public void ABadBindingIsLoggedAtLoadNamingTheDocumentAndTheTaskAndTheTaskFails(string task, string expectedError)
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var tree = Run(test, task, out var line, frames: 2);
        // Repeats of the same line are folded together, so the check is that one fault yields one
        // distinct message, even over two frames.
        var error = Assert.Single(log.Errors.Distinct());
        Assert.StartsWith("[BehaviourTree] trees/call.json: root (CallMethod)", error);
        Assert.Contains(expectedError, error);
        Assert.Equal(TreeStatus.Failure, tree.ExecutionStatus);
        // An empty queue shows that a task with a bad binding did not reach the probe's Enqueue.
        Assert.Empty(line.GetComponent<MethodProbe>()!.Line);
    }

    public static TheoryData<string, string, string> NullFields => new()
    {
        // the task, the field given null, the field's type as the load log names it
        { Call("Count", "null"), nameof(CallMethod.arguments), "List`1" },
        { """{ "type": "CallMethod", "fields": { "component": null, "method": "Count" } }""", nameof(CallMethod.component), "String" },
    };

    /// <summary>A task reads its lists and texts without a check for null, so a null written for one is logged and the field keeps its default.</summary>
    [Theory]
    [MemberData(nameof(NullFields))]
    public void ANullForAFieldThatHoldsNoNullIsLoggedAtLoadAndTheFieldKeepsItsDefault(string task, string field, string type)
    {
        using var test = new TestHost();
        using var log = new LogCapture();

        var tree = Run(test, task, out _, frames: 2);

        string expected = $"{field}: null is not a value of {type}; the field keeps its default";
        Assert.Contains(log.Errors, e => e.StartsWith("[BehaviourTree] trees/call.json: root", StringComparison.Ordinal) && e.Contains(expected, StringComparison.Ordinal));
        var read = typeof(CallMethod).GetField(field)!;
        // A newly made task supplies the expected default, so the test need not repeat it.
        // Assert.Equal compares lists by their items, so two separate lists with equal contents
        // pass.
        Assert.Equal(read.GetValue(new CallMethod()), read.GetValue(Assert.IsType<CallMethod>(tree.RootTask)));
    }

    /// <summary>
    /// These tasks bind without fault, since the method exists, and fail when run: "seat" is empty,
    /// Guest has no probe, or the method throws. The exception is caught and logged, and turns into
    /// a Failure status.
    /// </summary>
    public static TheoryData<string, string> FailedCalls => new()
    {
        // the task, what the log says when it runs
        { """{ "type": "CallMethod", "fields": { "target": { "variable": "seat" }, "component": "MethodProbe", "method": "Count" } }""", "[CallMethod] Behaviour: 'seat' holds no object to call MethodProbe.Count on" },
        { """{ "type": "CallMethod", "fields": { "target": { "variable": "self" }, "component": "MethodProbe", "method": "Count" } }""", "[CallMethod] Behaviour: Guest has no MethodProbe to call Count on" },
        { Call("Break"), "[CallMethod] System.InvalidOperationException: the line is closed" },
    };

    [Theory]
    [MemberData(nameof(FailedCalls))]
    public void ACallThatCannotBeMadeOrThrowsIsLoggedAndFails(string task, string expectedLine)
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var tree = Run(test, task, out _);
        // Only the start of the line is compared, which leaves room for further detail such as a
        // stack trace.
        Assert.Contains(log.Errors, line => line.StartsWith(expectedLine));
        Assert.Equal(TreeStatus.Failure, tree.ExecutionStatus);
    }

    [Fact]
    public void RepeatedCallsWithValueArgumentsDoNotAllocate()
    {
        using var test = new TestHost();
        string call = Call("Scale", "[ { \"variable\": \"f\" }, 4 ]");
        // A Repeater without a count never ends, so the call is made again in each measured frame.
        // Run has already played one frame, which keeps the cost of the first call out of the
        // measurement.
        var tree = Run(test, $"{{ \"type\": \"Repeater\", \"children\": [ {call} ] }}", out var line);
        Assert.Equal(0, FrameAllocations.Measure(test));
        // The Float 1.5 times the constant 4 gives 6, which shows that the calls counted as free
        // of allocation really reached the probe.
        Assert.Equal(6.0, line.GetComponent<MethodProbe>()!.Scaled);
        Assert.True(tree.IsRunning);
    }
}
