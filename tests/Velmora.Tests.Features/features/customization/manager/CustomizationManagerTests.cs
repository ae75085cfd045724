/*
 * Checks the manager's rules for unlocking items, marking them as not viewed, applying level
 * unlockers and opening the feature. A test first adjusts Catalog, then calls Started, because the
 * manager takes its content and due unlockers at the start. It then acts on the manager and reads
 * the result from its queries, its events or a DataGame filled by Saved. SaveAsked withdraws any
 * earlier save request, so SaveRequired afterwards speaks only for the steps between the two.
 */
using Customization.Manager;
using game;
using Velmora.State;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.CustomizationFeature;

/// <summary>The catalogue, the unlocks and their not-viewed marks, level unlockers and the feature gate.</summary>
public sealed class CustomizationManagerTests : CustomizationStage
{
    private const string Hostess = CustomizationCatalog.Hostess, Bellboy = CustomizationCatalog.Bellboy;

    /// <summary>
    /// Kept in slot order, with the shoes last; the viewing test takes the first three and then the
    /// one at index 3.
    /// </summary>
    private static readonly string[] PiratePieces = ["hat_pirate", "top_pirate", "legs_pirate", "shoes_pirate"];

    [Fact]
    public void ANewPlayerWearsTheDefaultsAndTheFirstSaveListsExactlyTheOpenKeysAsViewed()
    {
        var manager = Started();

        var data = Saved(manager);

        // Character ids count from 0 in the order of the configuration, and each outfit is written
        // in full although the player has chosen nothing.
        Assert.Equal([(0u, Hostess, "hat_default", "top_default", "legs_default", "shoes_default"), (1u, Bellboy, "cap_default", "jacket_default", "trousers_default", "boots_default")],
            data.customizable_characters.Select(c => (c.id, c.character_key, c.head_item_key, c.torso_item_key, c.legs_item_key, c.shoes_item_key)));
        // Both sides are sorted, so only the set of keys is checked, not the order in which they
        // are saved.
        Assert.Equal(Catalog.OpenKeys.Order(StringComparer.Ordinal), data.unlocked_customization_items.Select(u => u.item_key).Order(StringComparer.Ordinal));
        Assert.All(data.unlocked_customization_items, u => Assert.True(u.is_viewed));
        // Ids run from 0 to count - 1 without gaps, in saved order.
        Assert.Equal(Enumerable.Range(0, data.unlocked_customization_items.Count).Select(i => (uint)i), data.unlocked_customization_items.Select(u => u.id));
        Assert.Equal(0, manager.NotViewedAllItemsCount);
    }

    [Fact]
    public void UnlockingACostumeOfFourLockedPiecesMarksFiveAndSendsFourDressingRoomRecords()
    {
        var manager = Started();
        int changes = 0;
        manager.NotViewedItemCountChanged += () => changes++;
        using var log = new LogCapture();
        // Starting may itself have asked for a save; without this the later SaveRequired check
        // would prove nothing about the unlock.
        SaveAsked();

        manager.UnlockItem(CustomizationCatalog.Pirate);

        Assert.All(PiratePieces.Append(CustomizationCatalog.Pirate), key => Assert.True(manager.IsUnlockedItem(key), key));
        // The event comes once per new mark: four pieces and the costume itself give five.
        Assert.Equal(5, changes);
        Assert.Equal(5, manager.GetNotViewedItemsCount(Hostess));
        // The costume counts once among the costumes and once more in the total beside its four
        // pieces, which gives 1 and 5.
        Assert.Equal((1, 5, 1), (manager.NotViewedCostumesCount, manager.NotViewedAllItemsCount, manager.GetNotViewedCostumeCount(Hostess)));
        Assert.All(CustomizableCharacter.Groups, group => Assert.Equal(1, manager.GetNotViewedClothingCount(Hostess, group)));
        var records = log.Lines.Where(line => line.Contains(StatistController.DressingRoomEvent, StringComparison.Ordinal)).ToList();
        // Records are sent for the pieces only, in slot order. The costume has none of its own;
        // its id travels in the record of each piece.
        Assert.Equal(["Head", "Torso", "Legs", "Shoes"], records.Select(line => Field(line, "dress_type")));
        Assert.All(records, line => Assert.Equal(Hostess, Field(line, "person")));
        Assert.All(records, line => Assert.Equal(manager.GetCostume(CustomizationCatalog.Pirate)!.ProtoId.ToString(), Field(line, "ensemble_proto_id")));
        Assert.True(SaveRequired);
        Assert.Equal(0, manager.GetNotViewedItemsCount(Bellboy));
    }

    [Fact]
    public void TheLastMissingPieceUnlocksItsCostumeAndMarksIt()
    {
        var manager = Started();

        // Two pieces of this costume are still locked. After the first the costume has to stay
        // both locked and unmarked.
        manager.UnlockItem("legs_royal");
        Assert.False(manager.IsUnlockedItem(CustomizationCatalog.Royal));
        Assert.False(manager.IsCostumeNotViewed(CustomizationCatalog.Royal));

        manager.UnlockItem("shoes_royal");
        Assert.True(manager.IsUnlockedItem(CustomizationCatalog.Royal));
        Assert.True(manager.IsCostumeNotViewed(CustomizationCatalog.Royal));
        // legs_royal, shoes_royal and the costume they completed make three marks. The pieces that
        // were open from the start add none.
        Assert.Equal(3, manager.GetNotViewedItemsCount(Hostess));
    }

    [Fact]
    public void ViewingTheLastMarkedPieceClearsTheCostumeAndViewingACostumeClearsItsPieces()
    {
        var manager = Started();
        manager.UnlockItem(CustomizationCatalog.Pirate);
        // Views three of the four pieces. The costume has to stay marked while a single piece
        // still is.
        foreach (string piece in PiratePieces[..3])
            manager.SetItemViewed(piece);
        Assert.True(manager.IsCostumeNotViewed(CustomizationCatalog.Pirate));

        manager.SetItemViewed(PiratePieces[3]);
        Assert.False(manager.IsCostumeNotViewed(CustomizationCatalog.Pirate));

        manager.UnlockItem("legs_royal");
        manager.UnlockItem("shoes_royal");
        // The opposite direction: one call on the costume clears it and the two royal pieces, and
        // with the pirate marks already gone the total drops to 0.
        manager.SetItemViewed(CustomizationCatalog.Royal);
        Assert.Equal(0, manager.NotViewedAllItemsCount);
        Assert.All(Unlocks(Saved(manager)), u => Assert.True(u.Item2, u.Item1));
    }

    /// <summary>
    /// An empty key, an unknown one, an open item and an open costume; all four have to leave the
    /// unlocks alone.
    /// </summary>
    public static TheoryData<string> KeysThatUnlockNothing => new() { "", "no_such_item", "hat_red", "hostess_classic" };

    [Theory]
    [MemberData(nameof(KeysThatUnlockNothing))]
    public void AnEmptyUnknownOrOpenKeyChangesNothingAndAsksForNoSave(string key)
    {
        var manager = Started();
        var before = Unlocks(Saved(manager)).ToList();
        int changes = 0;
        manager.NotViewedItemCountChanged += () => changes++;
        // Placed directly before the two calls, so a required save could only come from them.
        SaveAsked();

        manager.UnlockItem(key);
        manager.SetItemViewed(key);

        Assert.Equal(before, Unlocks(Saved(manager)));
        Assert.False(SaveRequired);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void UnlockingTheSameItemTwiceChangesNothingTheSecondTime()
    {
        var manager = Started();
        manager.UnlockItem("hat_pirate");
        var once = Unlocks(Saved(manager)).ToList();
        // Withdraws the request left by the first unlock, so that only the second one is measured.
        SaveAsked();

        manager.UnlockItem("hat_pirate");

        Assert.Equal(once, Unlocks(Saved(manager)));
        Assert.False(SaveRequired);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnUnlockerForTheCurrentLevelIsDueAtTheStart(bool applyOnUnlock)
    {
        // The unlocker's level equals the current one, which already counts as reached; no level
        // change is needed.
        Catalog.Unlocker("top_pirate", CurrentLevel, applyOnUnlock);

        var manager = Started();

        var hostess = manager.GetCharacter(Hostess)!;
        Assert.True(manager.IsUnlockedItem("top_pirate"));
        // An item put on at its unlock replaces the default and carries no mark, since the player
        // sees it at once. One that is only unlocked leaves top_default on and is marked as not
        // viewed.
        Assert.Equal(applyOnUnlock ? "top_pirate" : "top_default", hostess.GetClothingItemKey(EnumCustomizationGroup.Torso));
        Assert.Equal(!applyOnUnlock, manager.IsClothingNotViewed("top_pirate"));
    }

    /// <summary>
    /// Chosen is what the player puts on before the level rises, and Unlocked is the item or
    /// costume the new level gives. Head and Torso are the keys expected to be worn afterwards.
    /// </summary>
    public sealed record DressedUnlock(string Chosen, string Unlocked, string Head, string Torso);

    public static TheoryData<Case<DressedUnlock>> DressedUnlocks => Case.Table<DressedUnlock>(new()
    {
        ["a new hat goes on over the hat the player chose"] = new("hat_red", "hat_pirate", "hat_pirate", "top_default"),
        ["a new hat goes on and the top the player chose stays"] = new("top_blue", "hat_pirate", "hat_pirate", "top_blue"),
        ["a costume goes on over every slot, the one the player dressed too"] = new("top_blue", CustomizationCatalog.Pirate, "hat_pirate", "top_pirate"),
    });

    /// <summary>The game puts a level's gift on at its unlock, whatever the player wore, and marks none of it new.</summary>
    [Theory]
    [MemberData(nameof(DressedUnlocks))]
    public void AnItemPutOnAtItsUnlockGoesOnOverWhatThePlayerChoseAndIsNotMarkedNew(Case<DressedUnlock> row)
    {
        var (chosen, unlocked, head, torso) = row.Data;
        // Set one level ahead so that the start does not apply it. The player can then dress
        // first, and the unlock meets a chosen outfit rather than the defaults.
        Catalog.Unlocker(unlocked, new LevelId(CurrentLevel.region, CurrentLevel.location, CurrentLevel.level + 1), applyOnUnlock: true);
        var manager = Started();
        var hostess = manager.GetCharacter(Hostess)!;
        hostess.SetClothingItem(manager.GetClothing(chosen)!, true);

        // Reaching the next level makes the unlocker due. In the third row this turns the chosen
        // top_blue into top_pirate, because a costume covers all four slots.
        ProgressController.Instance!.PushLevel();

        Assert.True(manager.IsUnlockedItem(unlocked));
        Assert.Equal((head, torso), (hostess.GetClothingItemKey(EnumCustomizationGroup.Head), hostess.GetClothingItemKey(EnumCustomizationGroup.Torso)));
        Assert.Equal(0, manager.GetNotViewedItemsCount(Hostess));
    }

    [Fact]
    public void AnUnlockerOfALaterLevelWaitsForIt()
    {
        var later = new LevelId(CurrentLevel.region, CurrentLevel.location, CurrentLevel.level + 5);
        Catalog.Unlocker(CustomizationCatalog.Pirate, later, applyOnUnlock: true);
        var manager = Started();

        // The event is raised although progress has not moved, so a check made on it still finds
        // the unlocker five levels away.
        Velmora.Events.EventManager.Fire(new Velmora.Events.Level_Changed(CurrentLevel, CurrentLevel));

        Assert.False(manager.IsUnlockedItem(CustomizationCatalog.Pirate));
        Assert.Equal("hat_default", manager.GetCharacter(Hostess)!.GetClothingItemKey(EnumCustomizationGroup.Head));
    }

    [Fact]
    public void SavedKeysTheCatalogueNoLongerHasAreDroppedAtTheNextSave()
    {
        // One key the catalogue lacks and one it has. Only the second may come back, and with its
        // viewed flag intact.
        var save = new DataGame();
        save.unlocked_customization_items.Add(new DataUnlockedCustomizationItem { item_key = "retired_hat", is_viewed = false });
        save.unlocked_customization_items.Add(new DataUnlockedCustomizationItem { item_key = "hat_pirate", is_viewed = true });

        var data = Saved(Started(save));

        Assert.DoesNotContain("retired_hat", data.unlocked_customization_items.Select(u => u.item_key));
        Assert.Contains(("hat_pirate", true), Unlocks(data));
    }

    public static TheoryData<bool, int, bool> Gates => new()
    {
        // enabled in the configuration, unlock level relative to the current one, open
        { true, 0, true },
        { true, 3, false },
        { false, 0, false },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void TheFeatureOpensWhenEnabledAndItsLevelIsReached(bool enabled, int levelsAhead, bool open)
    {
        Catalog.Entries.enabled = enabled;
        Catalog.Entries.unlock_at_level = CustomizationCatalog.Conf(new LevelId(CurrentLevel.region, CurrentLevel.location, CurrentLevel.level + levelsAhead));
        var manager = Started();
        int raised = 0;
        // Subscribed after the start, so anything raised during Started is not part of the count.
        manager.EnabledChanged += () => raised++;

        manager.Update();
        manager.Update();

        Assert.Equal(open, manager.Enabled);
        // When the feature is switched off the configured level is not taken over, and
        // UnlockAtLevel stays unknown.
        Assert.Equal(enabled, !manager.UnlockAtLevel.IsUnknown);
        // Closed but enabled, the gate tries (and tells) every frame; open or switched off, it is quiet.
        Assert.Equal(enabled && !open ? 2 : 0, raised);
    }

    [Fact]
    public void LookupsAnswerByOwnerAndUnknownKeysAnswerNothing()
    {
        var manager = Started();

        Assert.Equal(Hostess, manager.GetCharacterFromCostumeKey(CustomizationCatalog.Pirate)?.CharacterKey);
        Assert.Equal(Bellboy, manager.GetCharacterFromClothingKey("boots_default")?.CharacterKey);
        // The hostess does have hat_red among her items, yet this lookup gives null for it, so
        // callers have to expect null for known keys as well.
        Assert.Null(manager.GetCharacterFromClothingKey("hat_red"));
        Assert.Equal(CustomizationCatalog.Royal, manager.GetCostumeFromClothingKey("top_blue")?.CostumeKey);
        Assert.Equal((true, true, false), (manager.IsCanShowEventItem(CustomizationCatalog.Royal), manager.IsCanShowEventItem("hat_star"), manager.IsCanShowEventItem("hat_red")));
        // An unknown character counts as having nothing new: the answer is 0 instead of an
        // exception.
        Assert.Equal((0, 0, 0), (manager.GetNotViewedItemsCount("nobody"), manager.GetNotViewedCostumeCount("nobody"), manager.GetNotViewedClothingCount("nobody", EnumCustomizationGroup.Legs)));
        Assert.Equal((false, false), (manager.IsCostumeNotViewed("nothing"), manager.IsClothingNotViewed("nothing")));
        Assert.Null(manager.GetCharacter("nobody"));
        // The hostess brings 14 clothing items and 3 costumes, which is 17; the bellboy's items
        // and costume make up the other 5.
        Assert.Equal(22, manager.AllClothing.Count() + manager.AllCostumes.Count());
    }

    [Fact]
    public void PreviewsComeFromTheSettingsBySlotAndKey()
    {
        var manager = Started();

        Assert.Equal("top_blue", manager.GetClothingPreview(EnumCustomizationGroup.Torso, "top_blue")?.Name);
        // Slot and key have to match together. Unlike GetClothingItem, which falls back to the
        // slot's default, a preview lookup under the wrong slot gives null.
        Assert.Null(manager.GetClothingPreview(EnumCustomizationGroup.Head, "top_blue"));
        Assert.Equal(CustomizationCatalog.Pirate, manager.GetCostumePreview(CustomizationCatalog.Pirate)?.Name);
        Assert.Null(manager.GetCostumePreview("nothing"));
        Assert.Equal("icon_" + Bellboy, manager.GetCharacter(Bellboy)!.Icon?.Name);
    }

    [Fact]
    public void ALaterViewRecordsTheLiveCharacterNotTheWindowsCopy()
    {
        var later = new LevelId(CurrentLevel.region, CurrentLevel.location, CurrentLevel.level + 1);
        Catalog.Unlocker("hat_red", later, applyOnUnlock: true);
        var manager = Started();
        var live = manager.GetCharacter(Hostess)!;
        Assert.Same(live, manager.LastViewedState.Character);

        // A copy is handed in, but the state answers with the live character. The live one is
        // dressed only afterwards, so a stored copy would still show hat_default below.
        manager.LastViewedState.Character = live.Clone();
        live.SetClothingItem(live.GetClothingItem(EnumCustomizationGroup.Head, "hat_red")!, false);

        Assert.Same(live, manager.LastViewedState.Character);
        Assert.Equal("hat_red", manager.LastViewedState.Character!.GetClothingItemKey(EnumCustomizationGroup.Head));
    }

    [Fact]
    public void AReadOnlyLastViewedStateKeepsWhatItHad()
    {
        var manager = Started();
        var state = manager.LastViewedState;
        state.ClothingGroup = EnumCustomizationGroup.Legs;
        // From here on writes are ignored without an exception: the group stays Legs, the costume
        // flag stays false and the character stays the hostess the state began with.
        state.IsReadOnly = true;

        state.ClothingGroup = EnumCustomizationGroup.Shoes;
        state.IsCostumeGroup = true;
        state.Character = manager.GetCharacter(Bellboy);

        Assert.Equal((EnumCustomizationGroup.Legs, false, Hostess), (state.ClothingGroup, state.IsCostumeGroup, state.Character!.CharacterKey));
    }

    /// <summary>
    /// Cuts one value out of a captured record, whose fields stand on lines of their own: from
    /// "\tdress_type : Head\n" it returns "Head". The leading tab and the " : " keep a name from
    /// matching inside a longer one. The field has to be present and end with a newline.
    /// </summary>
    private static string Field(string line, string name)
    {
        string key = $"\t{name} : ";
        int start = line.IndexOf(key, StringComparison.Ordinal) + key.Length;
        return line[start..line.IndexOf('\n', start)];
    }
}
