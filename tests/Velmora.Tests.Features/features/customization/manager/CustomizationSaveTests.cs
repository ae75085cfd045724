/*
 * Checks what outfits, unlocks and viewed marks become when they pass through a save. Most tests
 * fill a DataGame by hand or with Saved, start a manager from it and compare its answers or its
 * next save with the input. Restoring has to be silent, unlike a real unlock, and content that
 * does not fit the settings has to leave the saved data unchanged. The last test uses the game's
 * own manager and configuration instead of the test catalogue.
 */
using Customization.Manager;
using game;
using Velmora.State;
using Velmora.Tests.Harness;

namespace Velmora.Tests.CustomizationFeature;

/// <summary>Outfits and unlocks through the save: read back quietly, and carried untouched while the content is broken.</summary>
public sealed class CustomizationSaveTests : CustomizationStage
{
    private const string Hostess = CustomizationCatalog.Hostess;

    [Fact]
    public void OutfitsUnlocksAndMarksReadBackFromTheEncodedSave()
    {
        var manager = Started();
        var hostess = manager.GetCharacter(Hostess)!;
        manager.UnlockItem(CustomizationCatalog.Pirate);
        // Viewing one piece mixes the flags, so a restore that set all marks alike would be
        // noticed. The other three pieces keep the costume marked.
        manager.SetItemViewed("hat_pirate");
        hostess.SetCostumeItem(manager.GetCostume(CustomizationCatalog.Pirate)!, false);
        // Goes through real bytes in a separate folder, so the restored manager shares no objects
        // with the data that was saved.
        var file = new SaveFile(Directory.CreateDirectory(Path.Combine(Test.DataPath, "copy")).FullName);
        Assert.True(SaveFile.TryEncode(Saved(manager), out var bytes));
        Assert.True(file.Write(bytes));
        var decoded = file.Read()!;

        // A second manager over the same catalogue; the first stays in use as the expected side of
        // each comparison.
        var restored = Catalog.Started(State, decoded);

        var wearing = restored.GetCharacter(Hostess)!;
        Assert.All(CustomizableCharacter.Groups, group => Assert.Equal(hostess.GetClothingItemKey(group), wearing.GetClothingItemKey(group)));
        Assert.Equal(Unlocks(Saved(manager)), Unlocks(Saved(restored)));
        Assert.Equal((false, true, true), (restored.IsClothingNotViewed("hat_pirate"), restored.IsClothingNotViewed("top_pirate"), restored.IsCostumeNotViewed(CustomizationCatalog.Pirate)));
        // Both sides count four: five marks from the costume unlock less the viewed hat.
        Assert.Equal(manager.NotViewedAllItemsCount, restored.NotViewedAllItemsCount);
    }

    public static TheoryData<bool> ViewedFlags => new() { true, false };

    [Theory]
    [MemberData(nameof(ViewedFlags))]
    public void ASavedUnlockIsRestoredWithoutRecordsSavesOrEventsAndMarkedOnlyAsSaved(bool viewed)
    {
        var save = new DataGame();
        save.unlocked_customization_items.Add(new DataUnlockedCustomizationItem { item_key = "shoes_pirate", is_viewed = viewed });
        // Built by hand instead of with Started, so that the listener, the log capture and the
        // save reset can go between Init and Load. Started would have loaded the save before they
        // were in place.
        var manager = new CustomizationManager(State, StatistController.Instance, Catalog.Content());
        manager.Init();
        int changes = 0;
        manager.NotViewedItemCountChanged += () => changes++;
        using var log = new LogCapture();
        SaveAsked();

        manager.Load(save);

        Assert.True(manager.IsUnlockedItem("shoes_pirate"));
        Assert.Equal(!viewed, manager.IsClothingNotViewed("shoes_pirate"));
        // Holds for the unviewed row as well: a mark read from the save appears in the queries but
        // raises no event.
        Assert.Equal(0, changes);
        Assert.False(SaveRequired);
        Assert.DoesNotContain(log.Lines, line => line.Contains(StatistController.DressingRoomEvent, StringComparison.Ordinal));
    }

    [Fact]
    public void ASavedTorsoThatNoLongerExistsFallsBackToTheDefaultAndTheOtherSlotsStay()
    {
        var save = new DataGame();
        save.customizable_characters.Add(new DataCharacterCustomization
        {
            character_key = Hostess,
            head_item_key = "hat_red",
            torso_item_key = "retired_top",
            legs_item_key = "legs_pirate",
            shoes_item_key = "shoes_royal",
        });
        // An outfit of a character the catalogue lacks must not disturb the loading of the others.
        save.customizable_characters.Add(new DataCharacterCustomization { character_key = "retired_character", head_item_key = "hat_red" });

        var hostess = Started(save).GetCharacter(Hostess)!;

        // Only the torso falls back. The save lists no unlocks, yet the locked legs_pirate is worn
        // again, so a saved outfit is restored without checking that its pieces are unlocked.
        Assert.Equal(["hat_red", "top_default", "legs_pirate", "shoes_royal"], CustomizableCharacter.Groups.Select(hostess.GetClothingItemKey));
    }

    [Fact]
    public void AnUnlockerWhoseItemTheSaveHoldsIsDroppedWithoutPuttingItOn()
    {
        // Without the saved unlock this same unlocker would put top_pirate on at the start. An
        // item already held is not given again, so the player's outfit survives a restart.
        Catalog.Unlocker("top_pirate", CurrentLevel, applyOnUnlock: true);
        var save = new DataGame();
        save.unlocked_customization_items.Add(new DataUnlockedCustomizationItem { item_key = "top_pirate", is_viewed = true });

        var hostess = Started(save).GetCharacter(Hostess)!;

        Assert.Equal("top_default", hostess.GetClothingItemKey(EnumCustomizationGroup.Torso));
    }

    /// <summary>
    /// Each row pairs a description, shown when the Enabled check fails, with a change that sets
    /// characters and settings at odds.
    /// </summary>
    public static TheoryData<string, Action<CustomizationCatalog>> BrokenContents => new()
    {
        { "a character without a settings entry", c => c.SettingsCharacters.Remove(CustomizationCatalog.Bellboy) },
        { "a character configured twice", c => c.Characters.Add(CustomizationCatalog.Hostess) },
        { "no settings asset with characters configured", c => c.SettingsCharacters.Clear() },
        { "a configured character's record missing", c => c.UnwrittenCharacters.Add(CustomizationCatalog.Bellboy) },
    };

    [Theory]
    [MemberData(nameof(BrokenContents))]
    public void ContentAtOddsWithTheSettingsKeepsTheFeatureClosedAndTheSaveAsItWas(string what, Action<CustomizationCatalog> breakIt)
    {
        // Has to come before Started, because the mismatch is found when the manager takes in the
        // content.
        breakIt(Catalog);
        var save = new DataGame();
        save.customizable_characters.Add(new DataCharacterCustomization { character_key = Hostess, head_item_key = "hat_red" });
        save.unlocked_customization_items.Add(new DataUnlockedCustomizationItem { item_key = "hat_pirate" });
        using var log = new LogCapture();

        var manager = Started(save);
        manager.Update();
        // Called on the closed feature to show that a later unlock neither succeeds nor leaks into
        // the data saved below.
        manager.UnlockItem(CustomizationCatalog.Pirate);

        Assert.Contains(log.Errors, line => line.Contains("[CustomizationManager]", StringComparison.Ordinal));
        Assert.False(manager.Enabled, what);
        Assert.Empty(manager.GetCharacters());
        Assert.False(manager.IsUnlockedItem(CustomizationCatalog.Pirate));
        var data = Saved(manager);
        // Exactly the loaded entry comes back. No default outfits are added for the other
        // characters, so the player's data waits unchanged until the content is sound.
        Assert.Equal([(Hostess, "hat_red")], data.customizable_characters.Select(c => (c.character_key, c.head_item_key)));
        Assert.Equal([("hat_pirate", false)], Unlocks(data));
    }

    [Fact]
    public void TheGamesOwnManagerSavesEachConfiguredCharacterAndTheOpenKeysAndReadsThemBackAfterARestart()
    {
        var store = Velmora.Configs.ConfigsGame.Configs!;
        var entries = store.Get<ConfCustomizableEntries>(CustomizationManager.EntriesId);
        var characters = entries.characters.Select(id => store.Get<ConfCustomizableCharacter>(id)).ToList();
        // Open means neither locked nor hidden, for clothing and costumes alike.
        var open = characters.SelectMany(c => c.clothing_items.Select(id => store.Get<ConfCharacterClothingItem>(id)))
            .Where(i => !i.is_locked && !i.is_hidden).Select(i => i.item_key)
            .Concat(characters.SelectMany(c => c.costume_items.Select(id => store.Get<ConfCharacterCostumeItem>(id)))
                .Where(c => !c.is_locked && !c.is_hidden).Select(c => c.costume_key));
        // This query is deferred: it runs inside the assertions after Reopen, and so compares with
        // the level the restarted game reports. A level equal to the current one is due.
        var due = entries.unlock_at_level_items.Where(u => new Velmora.Utils.LevelId(u.unlock_at_level) <= CurrentLevel).Select(u => u.item_key);

        Reopen();

        var data = GameState.Instance!.ToData;
        Assert.Equal(characters.Select(c => c.character_key), data.customizable_characters.Select(c => c.character_key));
        // Distinct is needed because a key can be both open and due, while the save lists each key
        // once.
        Assert.Equal(open.Concat(due).Distinct().Order(StringComparer.Ordinal), data.unlocked_customization_items.Select(u => u.item_key).Order(StringComparer.Ordinal));
        // Due items are left out, since an unlocker that does not put its item on leaves it marked
        // as not viewed.
        Assert.All(data.unlocked_customization_items.Where(u => !due.Contains(u.item_key)), u => Assert.True(u.is_viewed, u.item_key));
    }
}
