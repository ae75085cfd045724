/*
 * Checks how behaviour tree documents refer to other content: a string path, or an object with an
 * "asset" key, becomes the loaded ExternalBehaviour in plain task fields, shared fields and tree
 * variables. AssetProbe and SharedGraph, declared at the end, supply one place of each kind to
 * fill. The theory puts one value into all three places and compares the graphs and errors; the
 * other test loads a document that refers to itself.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using ContentResources = Velmora.Engine.Resources.Resources;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.BehaviourTrees;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps tests that capture the
/// log from overlapping.
/// </summary>
[Collection(EngineLogCollection.Name)]
public class AssetFieldTests
{
    /// <summary>
    /// Documents name these types as "Graph" and "AssetProbe", so both must be registered before
    /// the first document is parsed; a static constructor runs before any test here.
    /// </summary>
    static AssetFieldTests()
    {
        SharedVariableTypes.Register<SharedGraph>();
        TaskRegistry.Register<AssetProbe>();
    }

    /// <summary>
    /// A null is a valid empty reference and logs nothing. A path that leaves the content root
    /// fails with the same message as a missing one, and a number is refused as no path at all.
    /// </summary>
    public static TheoryData<string, string?, string?> Values => new()
    {
        // the value a document gives a graph field, the graph's name it loads, what the error says
        { "\"trees/guest-idle\"", "Guest idle", null },
        { "{ \"asset\": \"trees/staff-wait-for-task\" }", "Staff wait for task", null },
        { "null", null, null },
        { "\"trees/nothing-here\"", null, "no ExternalBehaviour loads from 'trees/nothing-here'" },
        { "\"../outside\"", null, "no ExternalBehaviour loads from '../outside'" },
        { "3", null, "is named by its content path" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void AssetsAreNamedByTheirContentPathInFieldsAndVariables(string value, string? expectedGraph, string? expectedError)
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var tree = new GameObject("Guest").AddComponent<BehaviourTree>();
        tree.ExternalBehaviour = ExternalBehaviour.FromJson($$"""
            { "variables": [ { "name": "next", "type": "Graph", "value": {{value}} } ],
              "root": { "type": "AssetProbe", "fields": { "graph": {{value}}, "shared": {{value}} } } }
            """, "trees/assets.json");
        var probe = tree.FindTask<AssetProbe>()!;

        Assert.Equal(expectedGraph, probe.graph?.Name);
        Assert.Equal(expectedGraph, probe.shared.Value?.Name);
        Assert.Equal(expectedGraph, tree.GetVariable<SharedGraph>("next")!.Value?.Name);
        // Loading the path again must return the very same object, so references to one path share
        // one graph instead of holding copies.
        if (expectedGraph != null)
            Assert.Same(ContentResources.Load<ExternalBehaviour>(probe.graph!.ResourcePath), probe.graph);
        var errors = log.Errors.Where(line => line.StartsWith("[BehaviourTree] trees/assets.json")).ToList();
        // The value stands in three places, so a bad one is reported three times, once for each.
        // The prefix filter leaves out lines that other parts of the engine log.
        Assert.Equal(expectedError == null ? 0 : 3, errors.Count);
        Assert.All(errors, line => Assert.Contains(expectedError!, line));
    }

    [Fact]
    public void ADocumentThatNamesItselfIsLoggedInsteadOfLoadingForever()
    {
        string root = Directory.CreateTempSubdirectory("velmora-trees").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "trees"));
            File.WriteAllText(Path.Combine(root, "trees", "loop.json"), """{ "root": { "type": "AssetProbe", "fields": { "graph": "trees/loop" } } }""");
            // The host reads content from the temporary folder. Being declared inside the try
            // block, it is disposed before the finally block deletes that folder.
            using var test = new TestHost(contentRoot: root);
            using var log = new LogCapture();

            // The inner request for trees/loop meets a load still in progress and is refused with
            // an error, so its field stays unset while the outer load completes and is kept for
            // later calls.
            var graph = ContentResources.Load<ExternalBehaviour>("trees/loop");

            Assert.NotNull(graph);
            Assert.Contains(log.Errors, line => line == "[Resources] trees/loop.json names itself while it loads");
            Assert.Contains(log.Errors, line => line.StartsWith("[BehaviourTree] trees/loop.json: root (AssetProbe).graph:"));
            Assert.Same(graph, ContentResources.Load<ExternalBehaviour>("trees/loop"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}

public sealed class SharedGraph : SharedVariable<ExternalBehaviour?>
{
}

/// <summary>
/// Holds a reference in a plain field and in a shared variable. The plain one starts as null, so a
/// failed load shows as null; the shared one starts as an object, so its Value can be read even
/// when nothing was assigned.
/// </summary>
public sealed class AssetProbe : ActionTask
{
    public ExternalBehaviour? graph;
    public SharedGraph shared = new();
}
