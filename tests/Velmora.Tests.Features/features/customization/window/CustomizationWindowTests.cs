/*
 * Drives the wardrobe through taps and checks where a change arrives: the window's snapshot and
 * its preview, the live character the manager holds, and the skins shown in the hotel. Picking an
 * item changes the first two straight away, while the live character and the hotel follow only
 * when the change effect ends, and only for unlocked items. So the tests open the window, choose a
 * tab, tap, and then either check at once what is still pending or run the effects out first and
 * check what was applied. Closing goes through the same apply step, which is why several tests
 * compare the state on both sides of it.
 */
using Customization.Manager;
using game;
using UserInterface.Scripts.CharacterCustomizationWindowScripts;
using Velmora.Game;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.CustomizationWindow;

/// <summary>The wardrobe at the level it opens: trying items on the preview, dressing the staff in the hotel, closing.</summary>
[Collection(LogCapture.Collection)]
public sealed class CustomizationWindowTests : CustomizationWindowStage
{
    [Fact]
    public void TheMenuButtonShowsAtTheUnlockLevelAndCountsNewItems()
    {
        Assert.True(Test.Find(Button).ActiveInHierarchy);
        Assert.False(Test.Find(Button + "/Badge").ActiveSelf);

        // One item belongs to the hostess and one to the bellboy, so the expected count of 2 shows
        // that the badge adds up new items over the staff and not for a single character.
        Manager.UnlockItem("voved_summer_top");
        Manager.UnlockItem("duvi_tuxedo");
        Test.RunFrames(1);

        Assert.True(Test.Find(Button + "/Badge").ActiveSelf);
        Assert.Equal("2", Test.Find<Velmora.Engine.UI.Text>(Button + "/Badge/Count").Value);
    }

    [Fact]
    public void ALockedTryOnChangesOnlyThePreviewAndClosingTakesItOff()
    {
        var window = Open();
        Tab("Torso");

        Tap(Item("voved_summer_top"));
        // Checked before any further frame is run: the preview changes with the tap itself and
        // does not wait for the effect.
        Assert.Contains("torso_summer", PreviewSkins(window));
        RunUntilEffectsEnd(window);

        Assert.Equal("voved_blazer", Wearing(Live(Hostess), EnumCustomizationGroup.Torso));
        Assert.Contains("torso_blazer", HotelSkins(Hostess));
        Assert.DoesNotContain("torso_summer", HotelSkins(Hostess));

        // Taken before closing, so that the same snapshot can be examined once the window has
        // gone.
        var snapshot = window.CurrentCharacterSnapshot!;
        Close();
        // Taking the locked top off is a change too, so closing starts one effect, and the window
        // is then given time to play it before it goes.
        Assert.Equal(1, RunningEffects(window));
        Test.RunUntil(() => !TopIs<CharacterCustomizationWindow>(), 10 * Second, "the window closed");

        Assert.Equal("voved_blazer", Wearing(snapshot, EnumCustomizationGroup.Torso));
        Assert.Equal("voved_blazer", Wearing(Live(Hostess), EnumCustomizationGroup.Torso));
        Assert.DoesNotContain("torso_summer", HotelSkins(Hostess));
    }

    [Fact]
    public void AnUnlockedItemDressesTheHostessInTheHotelOnceItsEffectEndsAndStaysAfterARestart()
    {
        var window = Open();
        Tab("Torso");

        Tap(Item("voved_cardigan"));
        Assert.Equal(1, RunningEffects(window));
        // The effect is still running here, so the live hostess keeps the blazer even though the
        // cardigan is unlocked.
        Assert.Equal("voved_blazer", Wearing(Live(Hostess), EnumCustomizationGroup.Torso));
        RunUntilEffectsEnd(window);

        Assert.Equal("voved_cardigan", Wearing(Live(Hostess), EnumCustomizationGroup.Torso));
        Assert.Contains("torso_cardigan", HotelSkins(Hostess));
        Assert.True(TopIs<CharacterCustomizationWindow>());

        // Closing with nothing locked on applies what is already applied, at once.
        Close();
        Test.RunUntil(() => !TopIs<CharacterCustomizationWindow>(), 10 * Second, "the window closed");
        Restart();

        // Live asks for the manager anew on each call, so this reads the character as it is after
        // the restart and not an object held from before it.
        Assert.Equal("voved_cardigan", Wearing(Live(Hostess), EnumCustomizationGroup.Torso));
        Assert.Contains("torso_cardigan", HotelSkins(Hostess));
    }

    /// <summary>
    /// Each row gives the costume's key, the items put on before the window opens, and the number
    /// of effects expected right after the tap.
    /// </summary>
    public static TheoryData<string, string[], int> CostumeChanges => new()
    {
        // Every slot differs from the everyday outfit: one effect for the whole outfit.
        { "voved_casual", [], 1 },
        // The head and the top are on already: the two other slots play their own.
        { "voved_casual", ["voved_hair_bob", "voved_cardigan"], 2 },
        // The costume worn already: nothing to play, applied at once.
        { "voved_classic", [], 0 },
    };

    [Theory]
    [MemberData(nameof(CostumeChanges))]
    public void ACostumePlaysOneEffectForAWholeNewOutfitElseOnePerChangedSlot(string costumeKey, string[] wornBefore, int effects)
    {
        var hostess = Live(Hostess);
        // The pieces go on the live character before Open because the window copies its snapshot
        // from there; put on later, they would not count as worn when the changed slots are
        // compared.
        foreach (var key in wornBefore)
            hostess.SetClothingItem(Manager.GetClothing(key)!, false);
        var window = Open();
        Tab("Costume");

        Tap(Card(costumeKey) + "/Preview");

        // Read straight after the tap, since effects that have played out no longer count.
        Assert.Equal(effects, RunningEffects(window));
        RunUntilEffectsEnd(window);
        Test.RunFrames(1);
        var costume = Manager.GetCostume(costumeKey)!;
        Assert.True(hostess.IsCostumeWearing(costume));
        // This holds for the row without effects as well: picking a costume that is already worn
        // must still leave none of its pieces marked new.
        Assert.All(costume.Pieces, piece => Assert.False(Manager.IsClothingNotViewed(piece.ItemKey)));
    }

    [Fact]
    public void ASecondItemOfASlotTappedDuringTheFirstsEffectCompletesTheFirstChangeAtOnce()
    {
        var window = Open();
        Tab("Head");
        Tap(Item("voved_hair_bob"));
        Assert.Equal("voved_hair_bun", Wearing(Live(Hostess), EnumCustomizationGroup.Head));

        // Tapped with no frames run in between, so the bob's effect is still under way when the
        // halo replaces it in the snapshot.
        Tap(Item("voved_halo"));

        // The first change completes with the snapshot as it is by then: the halo is locked, so the bun stays on.
        Assert.Equal("voved_hair_bun", Wearing(Live(Hostess), EnumCustomizationGroup.Head));
        Assert.Equal("voved_halo", Wearing(window.CurrentCharacterSnapshot!, EnumCustomizationGroup.Head));
        // One effect and not two: the bob's was ended early and only the halo's is left.
        Assert.Equal(1, RunningEffects(window));
        RunUntilEffectsEnd(window);
        Assert.Equal("voved_hair_bun", Wearing(Live(Hostess), EnumCustomizationGroup.Head));
    }

    [Fact]
    public void ChoicesForTwoCharactersReachEachAndClosingChangesNothingMore()
    {
        var window = Open();
        Tab("Shoes");
        Tap(Item("voved_sneakers"));
        RunUntilEffectsEnd(window);
        Tap(InTop("Characters/" + Bellboy));
        Test.RunFrames(2);
        // No tab is chosen after switching to the bellboy, so this tap also relies on the Shoes
        // tab staying selected from one character to the next.
        Tap(Item("duvi_sneakers"));
        RunUntilEffectsEnd(window);

        Assert.Equal("voved_sneakers", Wearing(Live(Hostess), EnumCustomizationGroup.Shoes));
        Assert.Equal("duvi_sneakers", Wearing(Live(Bellboy), EnumCustomizationGroup.Shoes));
        Close();
        Test.RunUntil(() => !TopIs<CharacterCustomizationWindow>(), 10 * Second, "the window closed");
        Assert.Equal("voved_sneakers", Wearing(Live(Hostess), EnumCustomizationGroup.Shoes));
        Assert.Equal("duvi_sneakers", Wearing(Live(Bellboy), EnumCustomizationGroup.Shoes));
    }

    [Fact]
    public void ScrollingWithNeitherListShowingCallsBackOnce()
    {
        var window = Open();
        // With both lists hidden there is nothing to scroll, yet a caller waiting on the callback
        // must still be released, and only once; the two frames after the call leave room for a
        // late or repeated one to show.
        window._clothingItemSelectorView!.Hide();
        window._costumeItemSelectorView!.Hide();
        int calls = 0;

        window.ScrollTo("voved_cardigan", () => calls++);
        Test.RunFrames(2);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void TheTutorialFindsTheViewsByTheirWaypointTags()
    {
        Open();
        Tab("Torso");
        Test.RunFrames(1);

        // Same object, not merely an equal one: the tag, made of the view's prefix and the key,
        // must lead to the very element found by its path.
        Assert.Same(Test.Find(Item("voved_cardigan")), Waypoint.Get(ClothingItemView.WaypointPrefix + "voved_cardigan", false));
        Assert.Same(Test.Find(InTop("Characters/" + Bellboy)), Waypoint.Get(CharacterItemView.WaypointPrefix + Bellboy, false));
        Tab("Costume");
        Test.RunFrames(1);
        Assert.Same(Test.Find(Card("voved_casual")), Waypoint.Get(CostumeItemView.WaypointPrefix + "voved_casual", false));
    }

    [Fact]
    public void AWindowOpenedLaterStartsFromTheLiveCharacterSoClosingKeepsWhatChangedMeanwhile()
    {
        Open();
        Tap(InTop("Characters/" + Bellboy));
        Test.RunFrames(2);
        // Waits out the fading background as well, because the second Open clicks the menu's
        // button, which takes no taps until then.
        CloseAndWait();
        // A level's unlocker puts the top hat on between the two windows.
        Manager.UnlockItem("duvi_top_hat");
        Live(Bellboy).SetClothingItem(Manager.GetClothing("duvi_top_hat")!, false);

        var again = Open();

        // The second window comes up on the bellboy without a tap, so the last character chosen is
        // remembered while the outfit is read afresh.
        Assert.Equal(Bellboy, again.CurrentCharacterSnapshot!.CharacterKey);
        Assert.Equal("duvi_top_hat", Wearing(again.CurrentCharacterSnapshot, EnumCustomizationGroup.Head));
        // Closing applies the snapshot. Had it been kept from the first window, the head item worn
        // then would replace the top hat here.
        Close();
        Test.RunUntil(() => !TopIs<CharacterCustomizationWindow>(), 10 * Second, "the window closed again");
        Assert.Equal("duvi_top_hat", Wearing(Live(Bellboy), EnumCustomizationGroup.Head));
    }

    /// <summary>
    /// Each row gives the way of opening, the key passed, the character expected and the head item
    /// expected in the snapshot. The sandals' row expects a sun hat, which shows the whole costume
    /// was tried on; the shorts' row expects the everyday bun, since only the legs change.
    /// </summary>
    public static TheoryData<string, string, string, string> RewardOpenings => new()
    {
        // A costume reward opens on its owner's costumes and tries it on.
        { "costume", "duvi_gala", Bellboy, "duvi_top_hat" },
        // A clothing reward opens on the costume that holds it.
        { "costume of", "voved_sandals", Hostess, "voved_sun_hat" },
        // A single item opens its slot's list with it tried on.
        { "clothing", "voved_summer_shorts", Hostess, "voved_hair_bun" },
    };

    [Theory]
    [MemberData(nameof(RewardOpenings))]
    public void ARewardOpensTheWindowOnItsItemTriedOnWithoutDressingTheLiveCharacter(string how, string key, string character, string head)
    {
        // ToList reads the outfit now. A lazy query would be evaluated only in the final
        // comparison and would match the later state whatever had happened.
        var liveBefore = CustomizableCharacter.Groups.Select(g => Wearing(Live(character), g)).ToList();
        WindowManager.ShowWindow<CharacterCustomizationWindow>(window =>
        {
            switch (how)
            {
                case "costume":
                    window.ShowCostume(key);
                    break;
                case "costume of":
                    window.ShowCostumeContainsClothing(key);
                    break;
                default:
                    window.ShowClothing(key);
                    break;
            }
        });
        var shown = WaitForWindow<CharacterCustomizationWindow>();
        RunUntilEffectsEnd(shown);

        var snapshot = shown.CurrentCharacterSnapshot!;
        Assert.Equal(character, snapshot.CharacterKey);
        Assert.Equal(head, Wearing(snapshot, EnumCustomizationGroup.Head));
        // The head alone proves little for a single item, as the bun is worn anyway, so the shorts
        // themselves are looked for.
        if (how == "clothing")
            Assert.Equal(key, Wearing(snapshot, EnumCustomizationGroup.Legs));
        Assert.Equal(liveBefore, CustomizableCharacter.Groups.Select(g => Wearing(Live(character), g)));
    }
}
