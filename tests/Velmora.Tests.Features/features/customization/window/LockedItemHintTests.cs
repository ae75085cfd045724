using game;
using UserInterface.Scripts.CharacterCustomizationWindowScripts;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Harness;

namespace Velmora.Tests.CustomizationWindow;

/// <summary>
/// The wardrobe at the level it opens, with the shipped content: a locked item tried on is named over the preview
/// with how it unlocks, and the try-on reaches nothing outside the preview; the level that unlocks it brings it.
/// </summary>
[Collection(LogCapture.Collection)]
public sealed class LockedItemHintTests : CustomizationWindowStage
{
    private const string Hint = "LockedHint";

    public sealed record TryOn(string Character, string Tab, string Key, bool Costume, string Name, string Unlock);

    public static TheoryData<TryOn> LockedTryOns => new()
    {
        // The top hat comes with the third level's win, before the rest of the gala suit comes with the fourth's.
        new(Bellboy, "Head", "duvi_top_hat", false, "Top hat", "Complete level 3 to unlock it"),
        new(Bellboy, "Torso", "duvi_tuxedo", false, "Tuxedo", "Complete level 4 to unlock it"),
        new(Bellboy, "Costume", "duvi_gala", true, "Gala night", "Complete level 4 to unlock it"),
        new(Hostess, "Torso", "voved_summer_top", false, "Sunny top", "Complete level 3 to unlock it"),
        // No level brings the angel's halo: an event of its own does.
        new(Hostess, "Head", "voved_halo", false, "Halo", "Not unlocked yet"),
    };

    [Theory]
    [MemberData(nameof(LockedTryOns))]
    public void ALockedItemTriedOnIsNamedOverThePreviewWithHowItUnlocks(TryOn tryOn)
    {
        var window = Open();
        Tap(InTop("Characters/" + tryOn.Character));
        Test.RunFrames(2);
        Tab(tryOn.Tab);
        Assert.False(Test.Find(InTop(Hint)).ActiveSelf, "nothing locked is worn yet");

        // A costume is picked on its card's picture; the rest of the card holds its pieces.
        Tap(tryOn.Costume ? Card(tryOn.Key) + "/Preview" : Item(tryOn.Key));
        RunUntilEffectsEnd(window);

        Assert.True(Test.Find(InTop(Hint)).ActiveInHierarchy, "the hint over the preview");
        Assert.Equal((tryOn.Name, tryOn.Unlock), (Label(Hint + "/Name"), Label(Hint + "/Unlock")));
    }

    [Fact]
    public void TheLockedTopHatTriedOnStaysInThePreviewUntilTheLevelThatUnlocksItIsWon()
    {
        var window = Open();
        Tap(InTop("Characters/" + Bellboy));
        Test.RunFrames(2);
        Tab("Head");
        Tap(Item("duvi_beanie"));
        RunUntilEffectsEnd(window);
        Tap(Item("duvi_top_hat"));
        RunUntilEffectsEnd(window);
        Assert.Contains("head_top_hat", PreviewSkins(window));

        // Back to an owned item: the hint goes.
        Tap(Item("duvi_beanie"));
        RunUntilEffectsEnd(window);
        Assert.False(Test.Find(InTop(Hint)).ActiveSelf, "the hint stays while nothing locked is worn");
        Tap(Item("duvi_top_hat"));
        RunUntilEffectsEnd(window);
        Test.PressKey(Key.Escape);
        Test.RunUntil(() => !TopIs<CharacterCustomizationWindow>(), 10 * Second, "the window closed by the back key");

        Assert.Equal("duvi_beanie", Wearing(Live(Bellboy), EnumCustomizationGroup.Head));
        Assert.Contains("head_beanie", HotelSkins(Bellboy));
        Assert.DoesNotContain("head_top_hat", HotelSkins(Bellboy));
        GameState.Instance!.SaveNow();
        Assert.Equal("duvi_beanie", Saved().customizable_characters.Single(c => c.character_key == Bellboy).head_item_key);

        // The third level won brings the top hat, as the hint said: it waits in the wardrobe marked new, and the
        // beanie the player chose stays on.
        ProgressController.Instance!.SetLevelComplete();
        Test.RunFrames(2);
        Assert.True(Manager.IsUnlockedItem("duvi_top_hat"));
        Assert.True(Manager.IsClothingNotViewed("duvi_top_hat"), "the hat the level brought is marked new");
        Assert.Equal("duvi_beanie", Wearing(Live(Bellboy), EnumCustomizationGroup.Head));
        Assert.Contains("head_beanie", HotelSkins(Bellboy));
    }

    private string Label(string path) => Test.Find<Text>(InTop(path)).Value;
}
