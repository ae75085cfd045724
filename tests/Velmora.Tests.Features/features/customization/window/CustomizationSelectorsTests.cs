/*
 * Opens the wardrobe on prepared customization state and checks what its lists, cards, tabs and
 * badges show. A test usually changes the manager or the live character first, then calls Open,
 * picks a character and a tab by tapping, and reads the window's objects by path. Cards and items
 * are found by their keys, since the list content names its children after them. Taps may take
 * effect over several frames, so tests run frames or wait for a condition before they assert.
 */
using game;
using UserInterface.Scripts.CharacterCustomizationWindowScripts;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.CustomizationWindow;

/// <summary>The wardrobe's lists, cards and tabs: which items are listed, their locks, worn frames and new marks, the counters.</summary>
[Collection(LogCapture.Collection)]
public sealed class CustomizationSelectorsTests : CustomizationWindowStage
{
    /// <summary>
    /// After the character, tab and key come four flags: whether to unlock the item first, then
    /// whether it is expected to be listed, locked and marked new. For an unlisted item the last
    /// two are not checked.
    /// </summary>
    public static TheoryData<string, string, string, bool, bool, bool, bool> Listings => new()
    {
        // A hidden locked item is not listed; once unlocked it is, with its new mark.
        { Hostess, "Head", "voved_sun_hat", false, false, false, false },
        { Hostess, "Head", "voved_sun_hat", true, true, false, true },
        // A locked event item that a costume holds is listed, locked.
        { Hostess, "Head", "voved_halo", false, true, true, false },
        // An item open from the start is neither locked nor new.
        { Hostess, "Torso", "voved_cardigan", false, true, false, false },
        // A hidden event costume appears once an event grants it; a locked one that is not hidden shows locked.
        { Bellboy, "Costume", "duvi_winter", false, false, false, false },
        { Bellboy, "Costume", "duvi_winter", true, true, false, true },
        { Hostess, "Costume", "hostess_angel", false, true, true, false },
    };

    [Theory]
    [MemberData(nameof(Listings))]
    public void ListsShowWhatThePlayerMaySeeWithLocksAndNewMarks(string character, string tab, string key, bool unlockFirst, bool listed, bool locked, bool marked)
    {
        // The unlock comes before Open, so the list is first built with the item already unlocked.
        if (unlockFirst)
            Manager.UnlockItem(key);
        Open();
        // The window opens on the hostess, so only another character needs a tap.
        if (character != Hostess)
            Tap(InTop("Characters/" + character));
        Tab(tab);
        Test.RunFrames(2);

        string path = tab == "Costume" ? Card(key) : Item(key);
        var list = Test.Find(InTop(tab == "Costume" ? "CostumeList/Viewport/Content" : "ClothingList/Viewport/Content"));
        bool found = list.Transform.Find(key) != null;
        Assert.Equal(listed, found);
        // An unlisted item has no object in the list, so there is no lock or mark to look up.
        if (!listed)
            return;
        Assert.Equal(locked, Test.Find(path + "/Lock").ActiveSelf);
        // A costume carries its new mark on its preview picture, a single item directly on itself.
        Assert.Equal(marked, Test.Find(tab == "Costume" ? path + "/Preview/New" : path + "/New").ActiveSelf);
    }

    /// <summary>
    /// A card is selected while any of its pieces is worn and its picture only while all are; the chosen frame goes
    /// with its picture, so two outfits that each have a piece on are not both framed as the one chosen.
    /// </summary>
    [Fact]
    public void ACardIsSelectedWhileAPieceIsWornButFramedAsChosenOnlyWhileAllAre()
    {
        var hostess = Live(Hostess);
        // Bob and jeans belong to the casual costume, and the other two slots keep what the
        // hostess wore. That leaves both the casual and the classic card with some pieces worn and
        // neither with all of them.
        hostess.SetClothingItem(Manager.GetClothing("voved_hair_bob")!, false);
        hostess.SetClothingItem(Manager.GetClothing("voved_jeans")!, false);
        Open();
        Tab("Costume");
        string card = Card("voved_casual");
        var casual = Test.Find(card).GetComponent<CostumeItemView>()!;
        var classic = Test.Find(Card("voved_classic")).GetComponent<CostumeItemView>()!;

        Assert.True(casual.IsSelected);
        Assert.True(classic.IsSelected);
        Assert.False(casual.PreviewView!.IsSelected);
        Assert.False(Test.Find(card + "/Worn").ActiveSelf);
        Assert.False(Test.Find(Card("voved_classic") + "/Worn").ActiveSelf);

        // Tapping the picture puts on the whole costume. The last classic pieces go with it, so
        // the classic card loses its selection as well as staying unframed.
        Tap(card + "/Preview");
        Test.RunUntil(() => casual.PreviewView.IsSelected, 10 * Second, "the whole costume on");
        Assert.True(Test.Find(card + "/Worn").ActiveSelf);
        Assert.False(classic.IsSelected);
        Assert.False(Test.Find(Card("voved_classic") + "/Worn").ActiveSelf);
    }

    [Fact]
    public void APieceTappedInsideACardTriesThatPieceAlone()
    {
        var window = Open();
        Tab("Costume");

        Tap(Card("voved_casual") + "/Pieces/Legs");

        var snapshot = window.CurrentCharacterSnapshot!;
        // Only the legs change. The other three slots must keep the hostess's starting clothes,
        // which shows that the tap did not also reach the card's whole-costume picture.
        Assert.Equal("voved_jeans", Wearing(snapshot, EnumCustomizationGroup.Legs));
        Assert.Equal("voved_hair_bun", Wearing(snapshot, EnumCustomizationGroup.Head));
        Assert.Equal("voved_blazer", Wearing(snapshot, EnumCustomizationGroup.Torso));
        Assert.Equal("voved_flats", Wearing(snapshot, EnumCustomizationGroup.Shoes));
    }

    /// <summary>
    /// What the player sees of the bellboy's locked gala costume: one padlock for each locked costume and each locked
    /// piece the manager reports, none drawn over another, and each piece's picture left mostly uncovered.
    /// </summary>
    [Fact]
    public void LockedCostumesAndPiecesShowOnePadlockEachThatHidesNoPicture()
    {
        Open();
        Tap(InTop("Characters/" + Bellboy));
        Tab("Costume");
        Test.RunFrames(Second);

        var cards = Test.Find(InTop("CostumeList/Viewport/Content")).Transform.Children.Where(card => card.GameObject.ActiveInHierarchy);
        // Each active card's name is looked up as a costume key, and OfType drops the cards for
        // which the manager returns no costume.
        var costumes = cards.Select(card => Manager.GetCostume(card.GameObject.Name)).OfType<Customization.Manager.CharacterCostumeItem>().ToList();
        // A locked costume counts one and each of its locked pieces one more, so the gala costume
        // with its four pieces accounts for five.
        int locked = costumes.Sum(c => (Manager.IsUnlockedItem(c.CostumeKey) ? 0 : 1) + c.Pieces.Count(p => !Manager.IsUnlockedItem(p.ItemKey)));
        // This guards the checks below, which would prove nothing if the content had no locked
        // costume.
        Assert.True(locked >= 5, "the gala costume and its four pieces are locked on this content");
        // The padlocks are taken from what is drawn on the screen, not from the active lock
        // objects, so a lock that is active but not drawn would make the count fall short.
        var padlocks = new DrawnLayout(Test.World).Sprites("art/ui/padlock.png");

        Assert.Equal(locked, padlocks.Count);
        Assert.Empty(from a in padlocks from b in padlocks where a != b && DrawnLayout.Overlap(a, b) select $"{a} covers {b}");
        foreach (string piece in new[] { "Head", "Torso", "Legs", "Shoes" })
        {
            var icon = DrawnPictures.OfScreenElement(Test.Find<RectTransform>(Card("duvi_gala") + "/Pieces/" + piece + "/Icon"), Test.World.ScreenHeight);
            // The overlaps of all padlocks with this icon are added up as areas, and a padlock
            // that misses the icon adds zero.
            float covered = padlocks.Sum(lockBox => icon.Intersect(lockBox) is { IsNone: false } part ? part.Width * part.Height : 0f);
            // A quarter of the picture is the limit: an icon of 40 by 40 has an area of 1600 and
            // may have up to 400 covered.
            Assert.True(covered <= icon.Width * icon.Height / 4, $"the {piece} piece's picture is {covered / (icon.Width * icon.Height):P0} under padlocks");
        }
    }

    [Fact]
    public void ViewingAnUnlockedCostumeClearsItsMarksAndItsPiecesAndTheCountersDrop()
    {
        // Unlocking a costume marks it and its four pieces as new. Each of the five tabs therefore
        // counts one, and the character's badge counts five.
        Manager.UnlockItem("voved_summer");
        Open();
        Tab("Costume");
        string card = Card("voved_summer");
        Assert.True(Test.Find(card + "/Preview/New").ActiveSelf);
        Assert.Equal("1", Counter("CostumeTab"));
        Assert.Equal("1", Counter("TorsoTab"));
        Assert.Equal("5", Test.Find<Text>(InTop("Characters/" + Hostess + "/Badge/Count")).Value);

        Tap(card + "/Preview");
        // Viewing is finished some frames after the tap, so the test waits for the preview's mark
        // to go before it looks at the badges and pieces.
        Test.RunUntil(() => !Test.Find(card + "/Preview/New").ActiveSelf, 10 * Second, "the costume viewed");

        // A counter that drops to zero hides its whole badge, so the test checks the badge and not
        // for a text of "0".
        Assert.All(new[] { "CostumeTab", "HeadTab", "TorsoTab", "LegsTab", "ShoesTab" }, tab => Assert.False(Test.Find(InTop("Tabs/" + tab + "/Badge")).ActiveSelf));
        Assert.False(Test.Find(InTop("Characters/" + Hostess + "/Badge")).ActiveSelf);
        Assert.All(new[] { "Head", "Torso", "Legs", "Shoes" }, piece => Assert.False(Test.Find(card + "/Pieces/" + piece + "/New").ActiveSelf));
    }

    [Fact]
    public void SelectingAnotherCharacterRefreshesEveryTabCounterForThem()
    {
        // The unlocked costume is the bellboy's, so the hostess's tabs show no badge when the
        // window opens.
        Manager.UnlockItem("duvi_gala");
        Open();
        Assert.False(Test.Find(InTop("Tabs/CostumeTab/Badge")).ActiveSelf);
        Assert.False(Test.Find(InTop("Tabs/HeadTab/Badge")).ActiveSelf);

        Tap(InTop("Characters/" + Bellboy));
        Test.RunFrames(1);

        // The tap alone must refresh the tabs that are not open too: the costume counts on its own
        // tab and each of its pieces on the tab of its slot.
        Assert.All(new[] { "CostumeTab", "HeadTab", "TorsoTab", "LegsTab", "ShoesTab" }, tab => Assert.Equal("1", Counter(tab)));
    }

    [Fact]
    public void ARewardPictureOfAnUnknownKeyStaysAsItWasAndAKnownOneTakesItsPreview()
    {
        var holder = new GameObject("Reward");
        var image = holder.AddComponent<Image>();
        var picture = holder.AddComponent<ClothingImage>();
        picture._clothingImage = image;
        // A recognisable earlier picture lets the test tell "left alone" from "cleared" after the
        // unknown key.
        var before = new Sprite("earlier", "art/ui/card", 8, 8);
        image.Sprite = before;

        picture.Setup("no_such_item");
        Assert.Same(before, image.Sprite);

        picture.Setup("voved_cardigan");
        Assert.NotNull(image.Sprite);
        Assert.NotSame(before, image.Sprite);
        // Setup is given the key alone, so the picture has to work out by itself that the cardigan
        // belongs to the torso group.
        Assert.Same(Manager.GetClothingPreview(EnumCustomizationGroup.Torso, "voved_cardigan"), image.Sprite);
    }

    /// <summary>
    /// Reads a tab's count after checking that its badge is active. The check matters because Find
    /// also returns inactive objects, so a hidden badge's text could otherwise pass for a visible
    /// count.
    /// </summary>
    private string Counter(string tab)
    {
        Assert.True(Test.Find(InTop("Tabs/" + tab + "/Badge")).ActiveSelf, tab + "'s badge");
        return Test.Find<Text>(InTop("Tabs/" + tab + "/Badge/Count")).Value;
    }
}
