/*
 * Covers how a character's skin keys become one combined skin on its skeleton, and how that look
 * is customized, refreshed and reported. Most tests build a hero through Character, change its key
 * list and read back through Worn which skin supplied each slot's picture. The last tests cover
 * the helpers around it: cloning key holders, rotating a vector and passing transition events to
 * the event bus.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Skeletons;
using Velmora.Events;
using Velmora.State.TransformationEvent;
using Velmora.Tests.Harness;
using static Velmora.State.TransformationEvent.TransformationSkinController;

namespace Velmora.Tests.TransformationSkins;

/// <summary>A character of an event's scene wearing the skins its solutions show, and the events of its transitions.</summary>
public sealed class TransformationSkinTests : IDisposable
{
    /// <summary>
    /// Slot indexes follow the order of the AddSlot calls in Hero, so these two constants must
    /// change together with that order.
    /// </summary>
    private const int Hair = 0;
    private const int Shirt = 1;

    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>A hero with two slots; each named skin dresses some of them with a picture named after the skin.</summary>
    private static SkeletonData Hero()
    {
        var data = new SkeletonData("hero");
        data.AddSlot("hair", "hair");
        data.AddSlot("shirt", "shirt");
        data.AddSkin(Dressing("messy", ("hair", Hair)));
        data.AddSkin(Dressing("tidy", ("hair", Hair)));
        // The suit is the one skin that dresses both slots, which lets the tests tell covering one
        // slot from replacing the whole look.
        data.AddSkin(Dressing("suit", ("hair", Hair), ("shirt", Shirt)));
        data.AddSkin(Dressing("tshirt", ("shirt", Shirt)));
        foreach (var name in new[] { "idle", "joy" })
            data.AddClip(new SkeletonClip(name, 0.1f, [new Dictionary<string, string?>()]));
        return data;
    }

    private static Skin Dressing(string name, params (string Attachment, int Slot)[] places)
    {
        var skin = new Skin(name);
        // The attachment takes the skin's name rather than the slot's, and that is what lets Worn
        // name the skin behind each picture.
        foreach (var (attachment, slot) in places)
            skin.SetAttachment(slot, attachment, new Attachment(name, $"{name}.png", Vector2.One, Vector2.Zero, Color.White));
        return skin;
    }

    private static List<SkinIndexHolder> Keys(params string[] keys) => keys.Select(k => new SkinIndexHolder { Key = k }).ToList();

    /// <summary>A character placed as an editor places one: its graphic set on the controller, its initial skins listed.</summary>
    private static TransformationSkinController Character(params string[] initial)
    {
        var hero = new GameObject("Hero");
        // The object stays inactive while it is put together, so the controller is first enabled
        // with its graphic and initial skins already in place.
        hero.SetActive(false);
        var graphic = hero.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = Hero();
        var controller = hero.AddComponent<TransformationSkinController>();
        controller.skeletonGraphic = graphic;
        controller.skins = Keys(initial);
        hero.SetActive(true);
        return controller;
    }

    /// <summary>What each slot shows now: the name of the skin its picture came from, or nothing.</summary>
    private static (string? Hair, string? Shirt) Worn(TransformationSkinController controller)
    {
        // Requires a character whose skeleton exists; a slot without a picture gives null instead
        // of failing.
        var skeleton = controller.skeletonGraphic!.Skeleton!;
        return (skeleton.GetAttachment(skeleton.Slots[Hair])?.Name, skeleton.GetAttachment(skeleton.Slots[Shirt])?.Name);
    }

    /// <summary>
    /// In the row suit, messy, the suit first fills both slots and messy then replaces the hair
    /// alone, giving messy and suit. In the reverse order the suit covers messy and takes both.
    /// </summary>
    public static TheoryData<string[], string?, string?> Combinations => new()
    {
        // skins in order, then the hair and the shirt they show
        { [], null, null },
        { ["messy"], "messy", null },
        { ["", "messy", ""], "messy", null },
        { ["suit", "messy"], "messy", "suit" },
        { ["messy", "suit"], "suit", "suit" },
        { ["tidy", "", "tshirt"], "tidy", "tshirt" },
    };

    [Theory]
    [MemberData(nameof(Combinations))]
    public void LaterSkinsCoverEarlierOnesAndEmptyKeysAreSkipped(string[] keys, string? hair, string? shirt)
    {
        // Starting in the suit fills both slots, so a null expected below also proves that
        // Customize drops the earlier look instead of adding to it.
        var controller = Character("suit");
        using var log = new LogCapture();

        controller.Customize(Keys(keys));

        Assert.Equal((hair, shirt), Worn(controller));
        Assert.Equal(CombinedSkinName, controller.skeletonGraphic!.Skeleton!.Skin!.Name);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void RefreshAfterSeveralSolutionsRestoresExactlyTheInitialLook()
    {
        var controller = Character("messy", "tshirt");
        Assert.True(controller.Inited);
        Assert.Equal(("messy", "tshirt"), Worn(controller));
        // Kept to compare by reference later: the combined skin must be the same object after all
        // the changes, with only its contents rebuilt.
        var combined = controller.skeletonGraphic!.Skeleton!.Skin;

        controller.Customize(Keys("suit"));
        // Adding to CurrentSkins is followed by SetupSkin to apply it. The list is then suit,
        // tidy, so tidy covers the hair and the suit keeps the shirt.
        controller.CurrentSkins.Add(new SkinIndexHolder { Key = "tidy" });
        controller.SetupSkin();
        Assert.Equal(("tidy", "suit"), Worn(controller));

        controller.Refresh();
        Assert.Equal(["messy", "tshirt"], controller.CurrentSkins.Select(h => h.Key));
        Assert.Equal(("messy", "tshirt"), Worn(controller));
        Assert.Same(combined, controller.skeletonGraphic!.Skeleton!.Skin);
        // The initial list must come through untouched, since a later Refresh could not restore
        // the first look if the edits above had reached it.
        Assert.Equal(["messy", "tshirt"], controller.skins.Select(h => h.Key));
    }

    [Fact]
    public void ACustomizedListIsCopiedSoTheCallersLaterChangesDoNotReachTheCharacter()
    {
        var controller = Character();
        var given = Keys("tidy");

        controller.Customize(given);
        // Changes both an existing holder and the list itself, so copying the list while sharing
        // its holders would not pass.
        given[0].Key = "messy";
        given.Add(new SkinIndexHolder { Key = "suit" });
        // Rebuilds the look after the caller's edits; without this step a shared list could go
        // unnoticed, as the picture would still be the old one.
        controller.SetupSkin();

        Assert.Equal(["tidy"], controller.CurrentSkins.Select(h => h.Key));
        Assert.Equal(("tidy", null), Worn(controller));
    }

    [Fact]
    public void ACharacterPlacedWithoutItsGraphicFindsTheOneBesideItAndIsSetUpWhenEnabled()
    {
        var hero = new GameObject("Hero");
        hero.SetActive(false);
        hero.AddComponent<SkeletonGraphic>().SkeletonData = Hero();
        var controller = hero.AddComponent<TransformationSkinController>();
        controller.skins = Keys("tidy");
        // While the object is inactive nothing has been set up; activating it below triggers the
        // search for the graphic and the first dressing.
        Assert.False(controller.Inited);

        hero.SetActive(true);

        Assert.True(controller.Inited);
        Assert.Same(hero.GetComponent<SkeletonGraphic>(), controller.skeletonGraphic);
        Assert.Equal(("tidy", null), Worn(controller));
        controller.SetAnimation("joy");
        var entry = controller.skeletonGraphic!.AnimationState!.GetCurrent(0)!;
        // SetAnimation plays on track 0 and loops.
        Assert.Equal(("joy", true), (entry.Animation.Name, entry.Loop));
    }

    [Fact]
    public void WithoutAnySkeletonNothingIsAppliedAndNothingFails()
    {
        var controller = new GameObject("Empty").AddComponent<TransformationSkinController>();
        controller.skins = Keys("tidy");

        // Init is called directly with no graphic on the object, and each later call must then
        // return quietly and leave Inited false.
        controller.Init();
        controller.Customize(Keys("", "suit"));
        controller.Refresh();
        controller.SetAnimation("joy");

        Assert.False(controller.Inited);
        Assert.Empty(controller.SkinKeys);
        Assert.Empty(controller.AnimationKeys);
    }

    [Fact]
    public void AKeyTheSkeletonLacksIsLoggedAndTheOthersStillShow()
    {
        var controller = Character();
        using var log = new LogCapture();

        // The missing key comes first, so tidy shows only if the loop carries on past the failure.
        controller.Customize(Keys("hat", "tidy"));

        Assert.Equal(("tidy", null), Worn(controller));
        Assert.Contains(log.Errors, line => line.Contains("[TransformationSkinController] Hero has no skin 'hat'", StringComparison.Ordinal));
    }

    [Fact]
    public void TheAuthoringListsNameTheSkeletonsSkinsAndAnimations()
    {
        var controller = Character();
        // The default skin is listed although Hero never adds it, and the others follow in the
        // order they were added.
        Assert.Equal(["default", "messy", "tidy", "suit", "tshirt"], controller.SkinKeys);
        // Sorted before comparing, so the test does not depend on the order in which the clips are
        // listed.
        Assert.Equal(["idle", "joy"], controller.AnimationKeys.Order());
    }

    [Fact]
    public void ACloneHasNewHoldersWithTheSameKeysInTheSameOrder()
    {
        var holders = Keys("b", "", "a");
        var clone = holders.Clone();
        Assert.Equal(["b", "", "a"], clone.Select(h => h.Key));
        // New holders matter because Key is mutable: with shared ones, changing a key in the clone
        // would change the source too.
        Assert.All(clone.Zip(holders), pair => Assert.NotSame(pair.First, pair.Second));
        Assert.Empty(new List<SkinIndexHolder>().Clone());
    }

    /// <summary>
    /// For (1, 1) turned by 45 degrees, x is cos 45 - sin 45 = 0 and y is sin 45 + cos 45 =
    /// 1.4142135. Negative angles turn clockwise.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Turns => new()
    {
        // x, y, degrees, then the turned x and y
        { 1, 0, 90, 0, 1 },
        { 1, 0, -90, 0, -1 },
        { 0, 2, 90, -2, 0 },
        { 3, 4, 180, -3, -4 },
        { 3, 4, 0, 3, 4 },
        { 1, 1, 45, 0, 1.4142135f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void RotateTurnsCounterClockwise(float x, float y, float degrees, float turnedX, float turnedY)
    {
        var turned = new Vector2(x, y).Rotate(degrees);
        // The tolerance is needed because the sine and cosine of a float angle are inexact, so a
        // turn by 90 degrees leaves a tiny remainder where zero is expected.
        Assert.Equal(turnedX, turned.X, 1e-5f);
        Assert.Equal(turnedY, turned.Y, 1e-5f);
    }

    [Fact]
    public void EveryTransitionEventReachesTheBusWithItsName()
    {
        var heard = new List<string>();
        EventManager.Subscribe<TransitionAnimationEventProcessed>(this, e => heard.Add(e.EventName));
        var receiver = new GameObject("Transition").AddComponent<TransitionAnimationEventReceiver>();

        foreach (var name in new[] { "fade_on", "transition_end", "fade_off" })
            receiver.ProcessEvent(name);

        // Comparing the whole list checks the order and the number of events as well as their
        // names.
        Assert.Equal(["fade_on", "transition_end", "fade_off"], heard);
    }
}
