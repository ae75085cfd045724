/*
 * Checks how one character's outfit behaves, mostly on the hostess of a manager started in the
 * constructor. A test dresses her through SetClothingItem, SetCostumeItem or ApplyOutfit, then
 * reads the slots back or compares the changes that Recorded collected. Recorded only sees what
 * happens after it subscribes, so it is called after the preparing steps and before the step under
 * test. Tests that need other content alter a CustomizationCatalog of their own first and start a
 * second manager from it.
 */
using Customization.Manager;
using game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.CustomizationFeature;

/// <summary>One character's outfit: its order of items, putting on items and costumes, copies, and variations.</summary>
public sealed class CustomizableCharacterTests : CustomizationStage
{
    /// <summary>
    /// Picks the player report out of the captured log lines; its position and count show when and
    /// how often the report was sent.
    /// </summary>
    private const string PlayerInfo = "[StatistController] player info";

    private readonly CustomizationManager manager;

    /// <summary>
    /// xUnit makes a new instance for each test, so each begins with a fresh manager and the
    /// default outfit. The base constructor has already started the game whose state Started needs.
    /// </summary>
    public CustomizableCharacterTests() => manager = Started();

    private CustomizableCharacter Hostess => manager.GetCharacter(CustomizationCatalog.Hostess)!;

    private CharacterCostumeItem Costume(string key) => manager.GetCostume(key)!;

    [Fact]
    public void EventItemsComeFirstThenOrdinaryOnesThenDefaultsEachInConfigurationOrder()
    {
        // hat_star is the event item and leads. The ordinary items follow, and the four defaults
        // close the list although they serve different slots.
        Assert.Equal(
            ["hat_star", "hat_red", "hat_secret", "hat_pirate", "top_blue", "top_pirate", "legs_pirate", "legs_royal", "shoes_pirate", "shoes_royal",
             "hat_default", "top_default", "legs_default", "shoes_default"],
            Hostess.ClothingItems.Select(i => i.ItemKey));
        // The costume made of the four default pieces comes last, as the default items do.
        Assert.Equal([CustomizationCatalog.Pirate, CustomizationCatalog.Royal, CustomizationCatalog.HostessClassic], Hostess.CostumeItems.Select(c => c.CostumeKey));
    }

    [Fact]
    public void TheSameItemTwiceChangesTheSlotOnceAndAWornCostumeChangesNothing()
    {
        var changes = Recorded(Hostess);
        var red = Hostess.GetClothingItem(EnumCustomizationGroup.Head, "hat_red")!;

        Hostess.SetClothingItem(red, false);
        Hostess.SetClothingItem(red, false);
        Assert.Equal([(EnumCustomizationGroup.Head, "hat_red")], changes);

        Hostess.SetCostumeItem(Costume(CustomizationCatalog.Pirate), false);
        // Drops the changes made by the first putting on, so the list can hold only what the
        // repeated call raises.
        changes.Clear();
        Hostess.SetCostumeItem(Costume(CustomizationCatalog.Pirate), false);
        Assert.Empty(changes);
        Assert.True(Hostess.IsCostumeWearing(Costume(CustomizationCatalog.Pirate)));
    }

    [Fact]
    public void ACostumeChangesEachSlotThatDiffersInSlotOrder()
    {
        // Puts one pirate piece on before recording starts. The costume then finds Legs already
        // right, and three changes are expected instead of four.
        Hostess.SetClothingItem(Hostess.GetClothingItem(EnumCustomizationGroup.Legs, "legs_pirate")!, false);
        var changes = Recorded(Hostess);

        Hostess.SetCostumeItem(Costume(CustomizationCatalog.Pirate), false);

        Assert.Equal([(EnumCustomizationGroup.Head, "hat_pirate"), (EnumCustomizationGroup.Torso, "top_pirate"), (EnumCustomizationGroup.Shoes, "shoes_pirate")], changes);
    }

    /// <summary>
    /// One differing slot is enough to report no costume: three pirate pieces with shoes_default
    /// give none, and so does hat_red over the defaults.
    /// </summary>
    public static TheoryData<string[], string?> Outfits => new()
    {
        // head, torso, legs, shoes worn; the costume reported (none: 0)
        { ["hat_pirate", "top_pirate", "legs_pirate", "shoes_pirate"], CustomizationCatalog.Pirate },
        { ["hat_pirate", "top_pirate", "legs_pirate", "shoes_default"], null },
        { ["hat_default", "top_default", "legs_default", "shoes_default"], CustomizationCatalog.HostessClassic },
        { ["hat_red", "top_default", "legs_default", "shoes_default"], null },
    };

    [Theory]
    [MemberData(nameof(Outfits))]
    public void TheReportedCostumeIsTheOneAllFourSlotsComeFrom(string[] worn, string? costume)
    {
        // Groups runs head, torso, legs, shoes, so index i pairs each key with its slot. A row
        // written in another order would ask for keys the slot lacks and get defaults.
        for (int i = 0; i < worn.Length; i++)
            Hostess.SetClothingItem(Hostess.GetClothingItem(CustomizableCharacter.Groups[i], worn[i])!, false);

        Assert.Equal(costume == null ? 0u : Costume(costume).ProtoId, Hostess.GetCostumeProtoId());
    }

    [Fact]
    public void AnItemKeyTheSlotLacksGivesTheSlotsDefault()
    {
        // top_blue is a real item, but of Torso. The lookup is bound to the slot, so Head answers
        // with its own default just as Legs does for a key that exists nowhere.
        Assert.Equal("hat_default", Hostess.GetClothingItem(EnumCustomizationGroup.Head, "top_blue")?.ItemKey);
        Assert.Equal("legs_default", Hostess.GetClothingItem(EnumCustomizationGroup.Legs, "nothing")?.ItemKey);
        Assert.True(Hostess.IsClothingWearing(EnumCustomizationGroup.Shoes, "shoes_default"));
        Assert.Equal(Hostess.GetDefaultClothing(EnumCustomizationGroup.Torso)!.ProtoId, Hostess.GetClothingProtoId(EnumCustomizationGroup.Torso));
    }

    [Fact]
    public void ASlotWithoutADefaultIsLoggedAndStaysEmpty()
    {
        var catalog = new CustomizationCatalog();
        // The flag is cleared before the manager starts, because the default outfit is chosen
        // during the start. The catalogue is local, so the manager from the constructor is
        // unaffected.
        catalog.Change("boots_default", item => item.is_default = false);
        // Opened before the start, since the missing default is logged while the character is
        // being built.
        using var log = new LogCapture();

        var bellboy = catalog.Started(State).GetCharacter(CustomizationCatalog.Bellboy)!;

        Assert.False(bellboy.TryGetClothingItem(EnumCustomizationGroup.Shoes, out _));
        Assert.Equal(string.Empty, bellboy.GetClothingItemKey(EnumCustomizationGroup.Shoes));
        Assert.Contains(log.Errors, line => line.Contains("Default clothing item not found. Character: duvi, Group: Shoes", StringComparison.Ordinal));
    }

    [Fact]
    public void ACopyDressedInALockedCostumeLeavesTheLiveCharacterAndTheSaveAsTheyWere()
    {
        // Taken before the copy is made, to compare the saved torso keys afterwards.
        var before = Saved(manager);
        var liveChanges = Recorded(Hostess);
        var copy = Hostess.Clone();
        var copyChanges = Recorded(copy);

        copy.SetCostumeItem(Costume(CustomizationCatalog.Pirate), false);

        // The copy begins in the defaults and the pirate costume differs in all four slots, hence
        // four changes. None reaches the live character's listener, so a copy does not pass its
        // changes on.
        Assert.Equal(4, copyChanges.Count);
        Assert.Empty(liveChanges);
        Assert.Equal("top_default", Hostess.GetClothingItemKey(EnumCustomizationGroup.Torso));
        Assert.Equal(Hostess.ClothingItems, copy.ClothingItems);
        Assert.Equal(before.customizable_characters.Select(c => c.torso_item_key), Saved(manager).customizable_characters.Select(c => c.torso_item_key));
        // Putting a costume on neither requires nor causes its unlock; this is what lets a locked
        // costume be tried on a copy.
        Assert.False(manager.IsUnlockedItem(CustomizationCatalog.Pirate));
    }

    [Fact]
    public void AnAppliedOutfitReportsThePlayerOnceAfterAllFourSlotsAreSet()
    {
        var copy = Hostess.Clone();
        copy.SetCostumeItem(Costume(CustomizationCatalog.Pirate), false);
        using var log = new LogCapture();
        // Writes slot changes to the same log as the player report, so one ordered list shows
        // which came first.
        Hostess.ClothingItemChanged += (group, key) => Corvane.Logs.Log.Info($"slot {group} {key}");

        Hostess.ApplyOutfit(copy, sendStatistics: true);
        // The outfit is already on, so the second call adds neither slot lines nor a report.
        Hostess.ApplyOutfit(copy, sendStatistics: true);

        var lines = log.Lines.Where(line => line.Contains("slot ", StringComparison.Ordinal) || line.Contains(PlayerInfo, StringComparison.Ordinal)).ToList();
        // Four slot lines and one report make five. Shoes is the last slot at index 3 and the
        // report follows at index 4, so it describes the complete outfit.
        Assert.Equal(5, lines.Count);
        Assert.Contains("slot Shoes shoes_pirate", lines[3], StringComparison.Ordinal);
        Assert.Contains(PlayerInfo, lines[4], StringComparison.Ordinal);
        Assert.True(Hostess.IsCostumeWearing(Costume(CustomizationCatalog.Pirate)));
    }

    [Fact]
    public void AnOutfitThatLeavesTheShoesAloneReportsThePlayerToo()
    {
        var copy = Hostess.Clone();
        // Only Head differs from the live outfit. The report must therefore depend on some slot
        // having changed, not on the last slot, Shoes, being among them.
        copy.SetClothingItem(copy.GetClothingItem(EnumCustomizationGroup.Head, "hat_red")!, false);
        using var log = new LogCapture();

        Hostess.ApplyOutfit(copy, sendStatistics: true);

        Assert.Single(log.Lines, line => line.Contains(PlayerInfo, StringComparison.Ordinal));
    }

    [Fact]
    public void AVariationListWithAnEmptyNameGivesNoneAboutHalfTheTime()
    {
        const int Tries = 400;
        int none = 0;
        var picked = new HashSet<string>();
        for (int i = 0; i < Tries; i++)
        {
            if (!Hostess.TryGetItemChangeVariation(out string name))
                none++;
            // The name is kept after a failed try too, so the set also shows what the out value
            // holds when no variation is given.
            picked.Add(name);
        }

        // The bounds are 160 and 240 of 400. At an even chance the expected count is 200 with a
        // standard deviation of 10, so a random failure needs a deviation of more than four of
        // them.
        Assert.InRange(none, Tries * 2 / 5, Tries * 3 / 5);
        Assert.Equal(["", "twirl"], picked.Order(StringComparer.Ordinal));
        Assert.True(Hostess.TryGetIdleVariation(out string idle));
        Assert.Contains(idle, new[] { "idle_a", "idle_b" });
        Assert.Equal((7u, 2u), (Hostess.IdleVariationTime, Hostess.ItemChangeVariationCount));
    }

    [Fact]
    public void AnEmptyVariationListGivesNone()
    {
        var catalog = new CustomizationCatalog();
        catalog.IdleVariations.Clear();

        var hostess = catalog.Started(State).GetCharacter(CustomizationCatalog.Hostess)!;

        Assert.False(hostess.TryGetIdleVariation(out string name));
        Assert.Equal(string.Empty, name);
    }

    /// <summary>
    /// The handler keeps the returned list, which goes on filling in the order the changes are
    /// raised. Nothing unsubscribes it, so a test clears the list to start counting afresh.
    /// </summary>
    private static List<(EnumCustomizationGroup, string)> Recorded(CustomizableCharacter character)
    {
        var changes = new List<(EnumCustomizationGroup, string)>();
        character.ClothingItemChanged += (group, key) => changes.Add((group, key));
        return changes;
    }
}
