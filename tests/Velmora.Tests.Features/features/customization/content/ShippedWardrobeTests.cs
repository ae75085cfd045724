using Customization;
using Customization.Manager;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Engine.Skeletons;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Config;
using Velmora.Utils;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using ConfigStore = Corvane.Config.Configs;
using EngineResources = Velmora.Engine.Resources.Resources;

namespace Velmora.Tests.WardrobeContent;

/// <summary>
/// The wardrobe the game ships: its records, the settings asset and the staff's skeletons agree, so the manager
/// builds its catalogue cleanly and every outfit shows from pictures of its own.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class ShippedWardrobeTests : IDisposable
{
    private static readonly string[] Staff = ["voved", "duvi"];

    private readonly TestHost test = new();
    private readonly LogCapture log = new();
    private readonly ConfigStore store = ConfsWorld.FirstContentBundle();
    private readonly GameState state;
    private readonly CustomizationManager manager;

    public ShippedWardrobeTests()
    {
        EventManager.ResetForTests();
        state = new GameState(new GameEnvironment { DataFolder = test.DataPath }, new DiContainer());
        var settings = EngineResources.Load<CustomizationSettings>(CustomizationSettings.ResourcePathName);
        manager = new CustomizationManager(state, null, new CustomizationContent(() => store, () => settings));
        manager.Init();
    }

    public void Dispose()
    {
        manager.Dispose();
        state.Dispose();
        log.Dispose();
        test.Dispose();
        EventManager.ResetForTests();
    }

    [Fact]
    public void TheCatalogueBuildsWithoutAnErrorForTheHostessAndTheBellboy()
    {
        AssertNoErrors();
        Assert.Equal(Staff, manager.GetCharacters().Select(c => c.CharacterKey));
        Assert.All(manager.GetCharacters(), character => Assert.NotNull(character.Icon));
        Assert.All(manager.GetCharacters(), character => Assert.NotNull(character.View));
        Assert.Equal(new LevelId(0, 0, 2), manager.UnlockAtLevel);
    }

    /// <summary>A level unlocker of an item already open would unlock nothing and could only re-dress the staff.</summary>
    [Fact]
    public void EveryLevelUnlockerOpensAnItemANewPlayerHasLocked()
    {
        var unlockers = store.Get<ConfCustomizableEntries>(CustomizationManager.EntriesId).unlock_at_level_items;
        // A gift waits in the wardrobe for the player to put on: none takes the place of what the player chose.
        Assert.All(unlockers, u => Assert.False(u.apply_on_unlock, $"{u.item_key} is put on when it unlocks"));
        Assert.All(unlockers, u => Assert.False(manager.IsUnlockedItem(u.item_key), $"{u.item_key} is open from the start"));
    }

    [Fact]
    public void EveryItemCostumeAndCharacterHasADrawnPreview()
    {
        var previews = manager.AllClothing.Select(item => (item.ItemKey, Sprite: manager.GetClothingPreview(item.CustomizationGroup, item.ItemKey)))
            .Concat(manager.AllCostumes.Select(costume => (ItemKey: costume.CostumeKey, Sprite: manager.GetCostumePreview(costume.CostumeKey))))
            .Concat(manager.GetCharacters().Select(character => (ItemKey: character.CharacterKey, Sprite: character.Icon)));
        Assert.All(previews, preview => Assert.True(preview.Sprite != null, $"{preview.ItemKey} has no drawn preview"));
        AssertNoErrors();
    }

    /// <summary>What a reward grants is unlocked by the reward's name, so a name that is no key unlocks nothing.</summary>
    [Fact]
    public void EveryClothingOrCostumeRewardNamesAKeyOfItsKindAndTheDailyBonusGivesOne()
    {
        var rewards = new List<ItemBase>();
        store.Foreach<ItemBase>(item =>
        {
            if (item.type is EnumTypeItem.Clothing or EnumTypeItem.Costume)
                rewards.Add(item);
        });
        Assert.Contains(rewards, item => item.type == EnumTypeItem.Clothing);
        Assert.Contains(rewards, item => item.type == EnumTypeItem.Costume);
        Assert.All(rewards, item => Assert.True(
            item.type == EnumTypeItem.Clothing ? manager.GetClothing(item.name) != null : manager.GetCostume(item.name) != null,
            $"the {item.type} reward '{item.name}' names no {item.type} of the wardrobe"));
        var dailyBonus = store.Get<ConfDailyBonus>("@events/daily_bonus");
        var granted = dailyBonus.day_rewards.Concat(dailyBonus.weekly_reward).SelectMany(step => step.rewards).Select(r => store.Find<ItemBase>(r.id));
        Assert.Contains(granted, item => item is { type: EnumTypeItem.Clothing });
    }

    public static TheoryData<string> Characters() => new(Staff);

    /// <summary>
    /// The window's preview of each staff member wears every costume from skins its skeleton has: the base skin, then
    /// a skin per slot (the bellboy's uniform jacket alone names none, so his uniform tier shows through), and plays
    /// the wardrobe's idle and item-change clips.
    /// </summary>
    [Theory]
    [MemberData(nameof(Characters))]
    public void ThePreviewWearsEveryCostumeFromItsSkeletonsSkinsAndHasTheWardrobeClips(string key)
    {
        var character = manager.GetCharacter(key)!;
        var view = character.View!.Instantiate()!;
        var skins = view.GetComponent<SkinController>()!;
        var skeleton = view.GetComponent<SkeletonGraphic>()!;
        var outfit = character.Clone();
        skins.SetupCharacter(outfit);
        foreach (var costume in character.CostumeItems)
        {
            outfit.SetCostumeItem(costume, false);
            string[] expected = [character.BaseSkinKey, .. new[] { costume.Head, costume.Torso, costume.Legs, costume.Shoes }.Select(piece => piece.SkinKey).Where(s => s.Length > 0)];
            Assert.Equal(expected, skins.UsedSkinParts);
        }
        var conf = store.Get<ConfCustomizableCharacter>("@customization/characters/" + key);
        Assert.All(conf.idle_variations.Concat(conf.item_change_variations), clip => Assert.True(skeleton.SkeletonData!.FindAnimation(clip) != null, $"{key} lacks the clip {clip}"));
        Assert.Equal(key, skins.CharacterKey);
        AssertNoErrors();
    }

    private void AssertNoErrors() => Assert.True(!log.Errors.Any(), string.Join("\n", log.Errors));
}
