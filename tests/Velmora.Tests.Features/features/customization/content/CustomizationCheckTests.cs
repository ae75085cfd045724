/*
 * Packs small in-memory wardrobes and checks the errors the packer reports. Wardrobe builds a
 * sound set of records, and its optional arguments each bend one part of it. A first test shows
 * that the unchanged set packs without errors, so the error in each row of Refused comes from that
 * row's change. The theory then expects exactly one error per row, matched by file name and full
 * message.
 */
extern alias packer;

using Velmora.Tests.Config;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.WardrobeContent;

/// <summary>The packer refuses wardrobe records the customization manager would misread.</summary>
public sealed class CustomizationCheckTests
{
    /// <summary>
    /// Class and strid in the form the packer's messages use to name a record, so the expected
    /// errors can start with it.
    /// </summary>
    private const string Ann = "ConfCustomizableCharacter '@w/ann'";
    private const string Suit = "ConfCharacterCostumeItem '@w/suit'";
    /// <summary>
    /// The inside of a JSON array, quotes included and brackets left out, so a row can append
    /// another item to it.
    /// </summary>
    private const string AllClothing = "\"@w/hat\", \"@w/coat\", \"@w/skirt\", \"@w/boots\"";

    private static string Item(string name, string group, bool isDefault = true, string? key = null) =>
        $$"""{ "class": "ConfCharacterClothingItem", "strid": "@w/{{name}}", "item_key": "{{key ?? name}}", "group": "{{group}}", "is_default": {{(isDefault ? "true" : "false")}} }""";

    /// <summary>One character in four default items that make up her one costume, and a level that unlocks the hat.</summary>
    private static Dictionary<string, string> Wardrobe(
        bool hatIsDefault = true, string extraRecords = "", string clothing = AllClothing, string costumeHead = "@w/hat",
        string costumeKey = "suit", string unlocked = "hat", string characters = "\"@w/ann\"") => new()
        {
            ["features/wardrobe.json"] = $$"""
            [
              { "class": "ConfCustomizableEntries", "strid": "@w/entries", "enabled": true, "characters": [{{characters}}],
                "unlock_at_level_items": [{ "item_key": "{{unlocked}}", "unlock_at_level": { "region": 0, "location": 0, "level": 1 } }] },
              { "class": "ConfCustomizableCharacter", "strid": "@w/ann", "character_key": "ann", "costume_items": ["@w/suit"], "clothing_items": [{{clothing}}] },
              { "class": "ConfCharacterCostumeItem", "strid": "@w/suit", "costume_key": "{{costumeKey}}", "is_default": true,
                "head": "{{costumeHead}}", "torso": "@w/coat", "legs": "@w/skirt", "shoes": "@w/boots" },
              {{Item("hat", "Head", hatIsDefault)}},
              {{Item("coat", "Torso")}},
              {{Item("skirt", "Legs")}},
              {{Item("boots", "Shoes")}}{{extraRecords}}
            ]
            """,
        };

    [Fact]
    public void ASoundWardrobePacks()
    {
        using var fixture = new ContentPackerFixture(Wardrobe());
        Assert.Empty(fixture.Pack().Errors);
    }

    /// <summary>
    /// Each row must break one rule and keep the others. The added caps are not defaults, so Head
    /// keeps its one default hat, while the sandals are a default and join boots as a second for
    /// Shoes. The second character lists all the clothing, so that only her key clashes. Extra
    /// records begin with a comma because they are placed straight after the last item of the
    /// array.
    /// </summary>
    public static TheoryData<Case<(Dictionary<string, string> Files, string Error)>> Refused => Case.Table<(Dictionary<string, string>, string)>(new()
    {
        ["a slot with no default"] = (Wardrobe(hatIsDefault: false), $"{Ann}: no default Head item"),
        ["a slot with two defaults"] = (Wardrobe(extraRecords: ",\n" + Item("sandals", "Shoes"), clothing: AllClothing + ", \"@w/sandals\""),
            $"{Ann}: 2 default Shoes items ('boots', 'sandals'), where one is worn"),
        ["a piece in another slot"] = (Wardrobe(costumeHead: "@w/coat"), $"{Suit}: its Head piece 'coat' is a Torso item"),
        ["a piece that is no clothing"] = (Wardrobe(costumeHead: "@w/entries"),
            $"{Suit}: its Head piece names ConfCustomizableEntries '@w/entries', which is no ConfCharacterClothingItem"),
        ["a piece left out of the character's clothing"] = (Wardrobe(extraRecords: ",\n" + Item("cap", "Head", isDefault: false), costumeHead: "@w/cap"),
            $"{Ann}: the piece 'cap' of 'suit' is not among its clothing_items, so it is never unlocked"),
        ["a costume key an item has"] = (Wardrobe(costumeKey: "hat"), $"{Suit}: the key 'hat' is already ConfCharacterClothingItem '@w/hat''s"),
        ["an item key another item has"] = (Wardrobe(extraRecords: ",\n" + Item("cap", "Head", isDefault: false, key: "coat")),
            "ConfCharacterClothingItem '@w/cap': the key 'coat' is already ConfCharacterClothingItem '@w/coat''s"),
        ["a character key another character has"] = (Wardrobe(extraRecords: ",\n" + $$"""{ "class": "ConfCustomizableCharacter", "strid": "@w/ann2", "character_key": "ann", "clothing_items": [{{AllClothing}}] }"""),
            "ConfCustomizableCharacter '@w/ann2': the key 'ann' is already ConfCustomizableCharacter '@w/ann''s"),
        ["an unlocker naming no key"] = (Wardrobe(unlocked: "crown"), "ConfCustomizableEntries '@w/entries': unlock_at_level_items names 'crown', which is no clothing item or costume key"),
        ["a character list naming an item"] = (Wardrobe(characters: "\"@w/ann\", \"@w/hat\""),
            "ConfCustomizableEntries '@w/entries': characters names ConfCharacterClothingItem '@w/hat', which is no ConfCustomizableCharacter"),
    });

    [Theory]
    [MemberData(nameof(Refused))]
    public void AMisreadWardrobeIsRefused(Case<(Dictionary<string, string> Files, string Error)> row)
    {
        using var fixture = new ContentPackerFixture(row.Data.Files);
        // Fails on a second error as well as on none, so a change that trips two checks cannot
        // serve as a row.
        var error = Assert.Single(fixture.Pack().Errors);
        // Only the file name is compared, so the folder the fixture packs from does not matter.
        Assert.Equal("wardrobe.json", Path.GetFileName(error.Source));
        // The whole text must match, including the order of the names in a list such as 'boots',
        // 'sandals'; rewording a packer message means changing its row.
        Assert.Equal(row.Data.Error, error.Message);
    }
}
