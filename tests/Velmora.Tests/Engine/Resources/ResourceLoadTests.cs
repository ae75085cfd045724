/*
 * Writes a content folder to disk for each test, starts a host over it and checks what loading by
 * path returns. The static Resources class and the store taken from test.World are used side by
 * side and reach the same assets. The tests cover the choice by asset kind, sharing until unload,
 * the sweep of unheld assets, loads that finish on a frame, and prefab copies. The folder has to
 * exist before the host starts, and it is deleted after the host is gone.
 */
using Velmora.Engine.Audio;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Tests.Engine.Assets;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Resources;

using Resources = Velmora.Engine.Resources.Resources;

public class ResourceLoadTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the files are on disk when the host
    /// is given content.Root. The desk.json here gives the path art/desk a second kind beside the
    /// texture.
    /// </summary>
    private readonly ContentFolder content = LobbyContent.Write(new ContentFolder())
        .Write("data/blob.bytes", "\u0001\u0002")
        .Write("art/desk.json", """{ "objects": [] }""");

    private readonly TestHost test;

    public ResourceLoadTests() => test = new TestHost(contentRoot: content.Root);

    public void Dispose()
    {
        test.Dispose();
        content.Dispose();
    }

    [Fact]
    public void EachKindLoadsByItsPathWithoutExtension()
    {
        Assert.Equal("art/desk.png", Resources.Load<Texture>("art/desk")!.FilePath);
        Assert.Equal("audio/bell.ogg", Resources.Load<AudioClip>("audio/bell")!.FilePath);
        Assert.Equal("soup of the day", Resources.Load<TextAsset>("notes/menu")!.Text);
        // The two control characters in the file's text take one byte each, hence 1 and 2.
        Assert.Equal([1, 2], Resources.Load<TextAsset>("data/blob")!.Bytes.ToArray());
        Assert.Empty(Resources.Load<AssetDocument>("art/desk")!.Roots); // the same name, another kind
        Assert.Equal(["Ada", "Bo"], Resources.Load<DeskSettings>("settings/Desk")!.Names);
        // Backslashes and a lone dot segment are normalised, so this spelling reports the plain
        // path.
        Assert.Equal("art/desk", Resources.Load<Texture>(@"art\.\desk")!.ResourcePath);
    }

    [Fact]
    public void AnAssetIsSharedUntilUnloaded()
    {
        var store = ResourceStore.Of(test.World);
        var released = new List<Asset>();
        store.Unloaded += released.Add;
        var clip = store.Load<AudioClip>("audio/bell")!;
        Assert.Same(clip, store.Load<AudioClip>("audio/bell"));

        store.Unload(clip);
        // Unloading again does nothing: released still holds the clip once below.
        store.Unload(clip);
        var reloaded = store.Load<AudioClip>("audio/bell")!;
        Assert.True(clip.IsUnloaded);
        Assert.NotSame(clip, reloaded);
        Assert.Equal([clip], released);

        var texture = store.Load<Texture>("art/desk")!;
        store.UnloadAll();
        // One entry is left from the earlier unload of clip; UnloadAll adds texture and reloaded.
        Assert.Equal(3, released.Count);
        Assert.Contains(texture, released);
        Assert.Contains(reloaded, released);
        Assert.True(texture.IsUnloaded && reloaded.IsUnloaded);
    }

    [Fact]
    public void TheUnusedSweepLetsGoOfWhatNothingHoldsAndKeepsWhatIsHeld()
    {
        var store = ResourceStore.Of(test.World);
        var released = new List<Asset>();
        store.Unloaded += released.Add;
        var held = store.Load<TextAsset>("notes/menu")!;
        // Just a weak reference comes back, so nothing here keeps this asset alive, while held
        // stays reachable through its use after the sweep.
        var dropped = LoadUnheld(store, "data/blob");

        store.UnloadUnused();

        Assert.False(dropped.IsAlive);
        Assert.Same(held, store.Load<TextAsset>("notes/menu"));
        Assert.False(held.IsUnloaded);
        // The sweep lets the asset go without raising Unloaded, unlike Unload and UnloadAll.
        Assert.Empty(released);
        Assert.Equal([1, 2], store.Load<TextAsset>("data/blob")!.Bytes.ToArray());
    }

    /// <summary>
    /// Inlined, the loaded asset could linger in a stack slot or register of the test method and
    /// survive the sweep.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference LoadUnheld(ResourceStore store, string path) => new(store.Load<TextAsset>(path));

    [Fact]
    public void AnAsynchronousLoadCompletesAtTheStartOfTheNextFrame()
    {
        var request = Resources.LoadAsync<TextAsset>("notes/menu");
        var missing = Resources.LoadAsync<Texture>("art/none");
        var resumed = new List<string>();
        Runner.Create().StartRoutine(WaitForIt());
        // Even a load that will find nothing stays pending until a frame runs; it then counts as
        // done with a null Asset.
        Assert.False(request.IsDone || request.Task.IsCompleted);

        test.RunFrame();
        Assert.True(request.IsDone && missing.IsDone);
        Assert.Equal("soup of the day", request.Asset!.Text);
        Assert.True(request.Task.IsCompletedSuccessfully);
        Assert.Null(missing.Asset);
        Assert.Equal(["frame 1: soup of the day"], resumed); // a routine that yields it goes on in the same frame

        System.Collections.IEnumerator WaitForIt()
        {
            yield return request;
            resumed.Add($"frame {Time.FrameCount}: {request.Asset!.Text}");
        }
    }

    [Fact]
    public void APrefabInstantiatesAsANewCopyUnderItsParent()
    {
        var parent = new GameObject("Canvas");
        var first = Resources.Instantiate("prefabs/Guest", parent.Transform)!;
        // A change to one copy must not reach the shared document: the second copy still reads 1
        // below.
        first.GetComponent<Tally>()!.Value = 99;
        var second = Resources.Instantiate("prefabs/Guest", parent.Transform)!;
        var loose = Resources.Load<AssetDocument>("prefabs/Guest")!.Instantiate()!;

        Assert.NotSame(first, second);
        Assert.Equal([first.Transform, second.Transform], parent.Transform.Children);
        Assert.Equal(1, second.GetComponent<Tally>()!.Value);
        // A reference held inside the prefab has to point at this copy's own Body, not at the
        // first copy's.
        Assert.Same(second.Transform.Find("Body")!.GameObject, second.GetComponent<EveryKind>()!.Target);
        Assert.Equal(1, second.GetComponent<Tally>()!.Awakenings);
        Assert.Null(loose.Transform.Parent);
        Assert.Same(test.ActiveScene, loose.Scene);
    }

    [Fact]
    public void AnInstanceUnderAnInactiveParentWakesWhenTheParentDoes()
    {
        var parent = new GameObject("Hidden");
        parent.SetActive(false);
        var guest = Resources.Instantiate("prefabs/Guest", parent.Transform)!;
        // The guest is not active in the hierarchy yet, so its waking is put off until the parent
        // is switched on, and then happens once.
        Assert.Equal(0, guest.GetComponent<Tally>()!.Awakenings);
        parent.SetActive(true);
        Assert.Equal(1, guest.GetComponent<Tally>()!.Awakenings);
        Assert.Equal("guest Body 10", guest.GetComponent<EveryKind>()!.SeenInAwake);
    }
}
