using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Tests.Harness;

namespace Velmora.Tests.UI.Toolkit;

/// <summary>
/// Builds small objects as an asset would: one document object named "Panel" with components by type name and
/// their fields, instantiated so that every behaviour wakes with its fields already set. Fields may refer to the
/// panel's own components with {"ref": "Panel"}. A field the document cannot set fails the build, so that a
/// misspelt fixture does not pass on defaults.
/// </summary>
public static class Rig
{
    public const string Self = """{ "ref": "Panel" }""";

    /// <param name="components">Type name and the inside of its fields object, e.g. ("CanvasGroup", "\"Alpha\": 0.5").</param>
    public static GameObject Build(params (string Type, string Fields)[] components)
    {
        var list = string.Join(", ", components.Select(c => $$"""{ "type": "{{c.Type}}", "fields": { {{c.Fields}} } }"""));
        var json = $$"""{ "objects": [ { "name": "Panel", "components": [ { "type": "RectTransform" }, {{list}} ] } ] }""";
        using var log = new LogCapture();
        var document = AssetDocument.Parse("test-panel", json) ?? throw new InvalidOperationException("the test document does not parse");
        var panel = document.Instantiate() ?? throw new InvalidOperationException("the test document has no single root");
        if (log.Errors.Any())
            throw new InvalidOperationException("the test document has faults: " + string.Join("; ", log.Errors));
        return panel;
    }

    /// <summary>The object's component of the type, built as above.</summary>
    public static T Build<T>(params (string Type, string Fields)[] components) where T : class =>
        Build(components).GetComponent<T>() ?? throw new InvalidOperationException($"the panel has no {typeof(T).Name}");
}
