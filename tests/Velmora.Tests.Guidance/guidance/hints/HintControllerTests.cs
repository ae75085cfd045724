/*
 * Marks stations with hint terms, shows a term through the static entry point and reads back which
 * pings and clouds are active and what they are pinned to. A controller exists only in tests that
 * build one, with pools for pings and clouds filled from inactive samples. Events fired for shown
 * terms are collected as text from the constructor on, so a test can compare places and events
 * together. The remaining tests cover how marks join and leave the known set, and how a refused
 * item heap leads to a ping elsewhere.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Levels;
using Velmora.UI;

namespace Velmora.Tests.Guidance.Hints;

/// <summary>
/// Stations marked with hint terms and the hint controller with the hotel scene's ping and a cloud template: a shown
/// term pings every marked station in play and fires its event; clouds show only where the build allows them.
/// </summary>
public sealed class HintControllerTests : LevelTest
{
    /// <summary>
    /// Each entry is the term and the character's name, such as "linen/Bellboy", or "linen/none"
    /// when no character is given.
    /// </summary>
    private readonly List<string> shown = [];
    private readonly Servant bellboy;

    public HintControllerTests()
    {
        EventManager.Subscribe<Game_HintShown>(this, e => shown.Add($"{e.hintName}/{e.characterName}"));
        bellboy = new GameObject("Bellboy").AddComponent<Servant>();
        // A separate object, so the cloud test can tell the pin from the servant's own transform.
        bellboy.bubblePin = new GameObject("Bellboy pin").Transform;
    }

    private static HintController Controller()
    {
        // The holder stays inactive until both pools are set, so the controller does not wake
        // without them.
        var holder = new GameObject("LevelOverlay");
        holder.SetActive(false);
        var controller = holder.AddComponent<HintController>();
        controller.pings = Pool("Pings", holder.Transform, Resources.Load<AssetDocument>("prefabs/level/hint-ping") is { } ping
            ? AssetLoader.Of(World.Current).Instantiate(ping)!
            : throw new InvalidOperationException("no ping template"));
        var cloud = new GameObject("Cloud");
        cloud.AddComponent<CanvasPin>();
        // The icon's child must carry this name, since the cloud test looks it up by it.
        new GameObject(HintController.CloudContentName).AddComponent<Image>().Transform.SetParent(cloud.Transform, false);
        controller.clouds = Pool("Clouds", holder.Transform, cloud);
        holder.SetActive(true);
        return controller;
    }

    /// <summary>
    /// The sample becomes an inactive child of its own pool, so anything that reads the pool's
    /// children has to filter on the active ones.
    /// </summary>
    private static ObjectPool Pool(string name, Transform parent, GameObject sample)
    {
        var pool = new GameObject(name).AddComponent<ObjectPool>();
        pool.Transform.SetParent(parent, false);
        sample.SetActive(false);
        sample.Transform.SetParent(pool.Transform, false);
        pool.Sample = sample;
        return pool;
    }

    /// <summary>A station marked with the term, with a marker above it when asked.</summary>
    private static Hint Marked(string name, string term, bool marker = false, bool enabled = true)
    {
        var station = new GameObject(name).AddComponent<TimedInteractable>();
        if (marker)
        {
            // With a marker the ping is pinned to it instead of the station, which is why the
            // expected place reads "Shelf marker".
            station.markerTransform = new GameObject(name + " marker").Transform;
            station.markerTransform.SetParent(station.Transform, false);
        }
        var hint = Hint.AddTo(station.GameObject, term);
        hint.Enabled = enabled;
        return hint;
    }

    /// <summary>Where the pings in use are pinned, by the pinned object's name, in order.</summary>
    private static string Pinged(HintController controller) => string.Join(",",
        controller.pings!.Transform.Children.Select(c => c.GameObject)
            .Where(ping => ping.ActiveSelf).Select(ping => ping.GetComponent<CanvasPin>()!.pinnedTo!.GameObject.Name));

    /// <summary>
    /// Terms match by exact case: "Linen" finds no station. The event fires even when nothing is
    /// pinged, as "Linen" and "tea" show.
    /// </summary>
    public static TheoryData<string, bool, string, string> Shows => new()
    {
        // the term; over the bellboy; the pings' places; the event
        { "linen", true, "Shelf marker,Cart", "linen/Bellboy" },
        { "linen", false, "Shelf marker,Cart", "linen/none" },
        { "Linen", false, "", "Linen/none" },
        { "tea", false, "", "tea/none" },
    };

    [Theory]
    [MemberData(nameof(Shows))]
    public void AShownTermPingsEveryMarkedStationInPlayAndFiresItsEvent(string term, bool overBellboy, string pinged, string fired)
    {
        var controller = Controller();
        Marked("Shelf", "linen", marker: true);
        Marked("Cart", "linen");
        // A disabled mark carries the right term but is not in play, so no row expects "Closet".
        Marked("Closet", "linen", enabled: false);
        Marked("Soap", "soap");

        HintController.Show(term, overBellboy ? bellboy : null);

        Assert.Equal(pinged, Pinged(controller));
        Assert.Equal([fired], shown);
    }

    [Fact]
    public void WithoutAControllerNothingIsShownOrFired()
    {
        Marked("Shelf", "linen");
        HintController.Show("linen", bellboy);
        Assert.Empty(shown);
    }

    [Fact]
    public void APingPlaysOnceAndGoesBackToItsPool()
    {
        var controller = Controller();
        Marked("Shelf", "linen");
        HintController.Show("linen", null);
        Assert.Equal("Shelf", Pinged(controller));
        // Counts every child of the pool, the inactive sample included.
        int made = controller.pings!.Transform.Children.Count;

        // Long enough for the ping to finish playing and be switched off.
        Test.RunFrames(90);

        Assert.Equal("", Pinged(controller));
        HintController.Show("linen", null);
        Assert.Equal("Shelf", Pinged(controller));
        // An unchanged count shows that the second ping reused the first one's object.
        Assert.Equal(made, controller.pings.Transform.Children.Count);
    }

    [Fact]
    public void AMarkAnnouncesItsTermOnceItComesIntoPlayAndLeavesTheSetWhenDestroyed()
    {
        var announced = new List<string>();
        Action<string> listener = announced.Add;
        HintController.OnHintAdded += listener;
        try
        {
            var hidden = new GameObject("Hidden");
            hidden.SetActive(false);
            // Added to an inactive object, the mark stays unannounced until that object is
            // activated below.
            var mark = Hint.AddTo(hidden, "soap");
            Hint.AddTo(new GameObject("Shown"), "linen");
            Assert.Equal(["linen"], announced);

            hidden.SetActive(true);
            Assert.Equal(["linen", "soap"], announced);

            EngineObject.DestroyImmediate(hidden);
            Assert.DoesNotContain(mark, HintController.PingHints);
        }
        finally
        {
            // The event is static, so a listener left on it would outlive this test.
            HintController.OnHintAdded -= listener;
        }
    }

    public static TheoryData<bool, string, string> Clouds => new()
    {
        // clouds allowed; the term; the cloud's icon ("-" no cloud, "none" a cloud without an icon)
        { false, "linen", "-" },
        { true, "linen", "art/linen.png" },
        { true, "wifi", "art/wifi-hint.png" },
        { true, "nothing", "none" },
    };

    [Theory]
    [MemberData(nameof(Clouds))]
    public void ACloudOverTheStaffMemberShowsTheHotelsPictureOrTheItemsIconOnlyWhereCloudsAreAllowed(bool allowed, string term, string icon)
    {
        var controller = Controller();
        controller.ShowClouds = allowed;
        // The two pictures come from different tables: "linen" from the item types, "wifi" from
        // the hotel's custom hints. "nothing" is in neither, so its cloud appears without an icon.
        Hotel.itemTypes["linen"] = new HotelConfig.ItemTypeData { icon = new Sprite("linen", "art/linen.png", 40, 30) };
        Hotel.customHints["wifi"] = new Sprite("wifi", "art/wifi-hint.png", 40, 30);

        HintController.Show(term, bellboy);

        // Fails if more than one cloud is active, so a single show may raise one at most.
        var cloud = controller.clouds!.Transform.Children.Select(c => c.GameObject).SingleOrDefault(c => c.ActiveSelf);
        string seen = cloud == null ? "-" : cloud.Transform.Find(HintController.CloudContentName)!.GetComponent<Image>()!.Sprite?.Texture ?? "none";
        Assert.Equal(icon, seen);
        if (cloud != null)
            Assert.Same(bellboy.bubblePin, cloud.GetComponent<CanvasPin>()!.pinnedTo);
    }

    [Fact]
    public void ARefusedHeapPingsTheStationThatRefillsIt()
    {
        var controller = Controller();
        // The term differs from the heap's item, so the result tells whose mark was pinged: the
        // provider's "laundry", not the heap's "linen".
        var laundry = Marked("Laundry", "laundry");
        var heap = LevelSceneTest.Build<ItemHeap>("Shelf", shelf =>
        {
            shelf.itemType = new ItemType("linen");
            shelf.provider = laundry.GameObject;
        });
        bellboy.role = Servant.Role.Bellboy;

        // The refused check only collects hints in the buffer; the call after it does the pinging.
        Assert.False(heap.CanStart(bellboy, Interactable.HintBuffer).IsReadyToStart);
        Interactable.PingHintBuffer();

        Assert.Equal("Laundry", Pinged(controller));
        Assert.Equal(["laundry/Bellboy"], shown);
        Assert.Contains(heap.GetComponent<Hint>(), HintController.PingHints);
        // The test marks only the laundry; the heap carries a mark of its own, named after its
        // item type.
        Assert.Equal("linen", heap.GetComponent<Hint>()!.hint);
    }
}
