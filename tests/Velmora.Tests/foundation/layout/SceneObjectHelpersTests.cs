/*
 * Covers three helpers for scene objects: GetOrAddComponent, the named asset store AssetsContainer
 * and the lookup behind FontHolder.Instance. The asset and font tests write their content to a
 * temporary folder first and then start a TestHost with that folder as its content root. The font
 * tests follow the lookup from a holder built out of a document, through a scene change, to one
 * placed in a scene.
 */
using Velmora.Engine;
using Velmora.Engine.Resources;
using Velmora.Tests.Foundation.Support;

namespace Velmora.Tests.Foundation.Layout;

public class SceneObjectHelpersTests
{
    private sealed class Marker : Behaviour;

    [Fact]
    public void GetOrAddComponentAddsOnlyWhatIsMissing()
    {
        using var test = new TestHost();
        var holder = new GameObject("Holder");
        var added = holder.GetOrAddComponent<Marker>();
        Assert.Same(added, holder.GetOrAddComponent<Marker>());
        Assert.Single(holder.GetComponents<Marker>());
    }

    /// <summary>
    /// Keys are case-sensitive and setting a key again replaces its asset. Null is treated
    /// differently by the two methods: SetAsset ignores it, while GetAsset throws. An empty key is
    /// ignored on writing and reads as null.
    /// </summary>
    [Fact]
    public void AssetsAreKeptByNameEmptyKeysIgnored()
    {
        using var content = new TempFolder();
        File.WriteAllText(content.File("one.txt"), "1");
        File.WriteAllText(content.File("two.txt"), "2");
        using var test = new TestHost(contentRoot: content.Path);
        var one = Resources.Load<TextAsset>("one")!;
        var two = Resources.Load<TextAsset>("two")!;
        var container = new GameObject("Director").AddComponent<AssetsContainer>();
        container.SetAsset("bell", one);
        container.SetAsset("", two);
        container.SetAsset(null, two);
        Assert.Same(one, container.GetAsset("bell"));
        container.SetAsset("bell", two);
        Assert.Same(two, container.GetAsset("bell"));
        Assert.Null(container.GetAsset(""));
        Assert.Null(container.GetAsset("Bell"));
        Assert.Throws<ArgumentNullException>(() => container.GetAsset(null!));
    }

    private const string FontHolderDocument = """
    { "objects": [ { "name": "FontHolder", "components": [ { "type": "FontHolder", "fields": { "Fonts": [ "fonts/DejaVuSans" ] } } ] } ] }
    """;

    /// <summary>
    /// With no holder in the scenes, the first read builds one from Common/FontHolder.json. That
    /// object is inactive, and later reads return the same instance, even after another scene has
    /// loaded.
    /// </summary>
    [Fact]
    public void TheFontHolderIsTheActiveOneInTheScenesElseTheCommonDocumentsOnce()
    {
        using var content = new TempFolder();
        Directory.CreateDirectory(content.File("Common"));
        File.WriteAllText(content.File("Common/FontHolder.json"), FontHolderDocument);
        using var test = new TestHost(contentRoot: content.Path);
        var fromDocument = FontHolder.Instance!;
        Assert.Equal(["fonts/DejaVuSans"], fromDocument.Fonts);
        Assert.False(fromDocument.GameObject.ActiveSelf);
        Assert.Same(fromDocument, FontHolder.Instance);
        test.World.Scenes.Register("Next", _ => { });
        test.World.Scenes.Load("Next");
        Assert.Same(fromDocument, FontHolder.Instance);

        // Once the document's holder is destroyed, the next read must not return the dead instance
        // but find the active one in the scene.
        EngineObject.Destroy(fromDocument.GameObject);
        var inScene = new GameObject("SceneFonts").AddComponent<FontHolder>();
        Assert.Same(inScene, FontHolder.Instance);
    }

    [Fact]
    public void WithoutHolderOrDocumentThereIsNoFontHolder()
    {
        using var content = new TempFolder();
        using var test = new TestHost(contentRoot: content.Path);
        Assert.Null(FontHolder.Instance);
    }
}
