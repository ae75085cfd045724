/*
 * Builds customization content in memory, so a test can start a CustomizationManager without
 * shipped data. The constructor only fills the clothing and costume lists; no record has an id
 * yet. A test then adjusts the lists, the entries or the settings characters, and Content turns
 * them into a bundle and a matching settings object. Started does that build itself and runs the
 * manager through its start phases. Changes made after the build do not reach content already
 * handed out, so all adjusting comes first.
 */
using Customization.Manager;
using game;
using Velmora.Engine;
using Velmora.State;
using Velmora.Tests.Config;
using Velmora.Tests.Shared;
using Velmora.Utils;

namespace Velmora.Tests.CustomizationFeature;

/// <summary>
/// A small customization catalogue written as a bundle of records, with its settings asset: the hostess with a
/// default outfit, an everyday item or two, an event item, a hidden item, a locked pirate costume and a royal
/// costume missing two pieces; the bellboy with his defaults. Tests change the entries or the settings before
/// <see cref="Content"/> builds them.
/// </summary>
public sealed class CustomizationCatalog
{
    public const string Hostess = "voved", Bellboy = "duvi";
    public const string HostessClassic = "hostess_classic", Pirate = "pirate", Royal = "royal", BellboyClassic = "bellboy_classic";

    /// <summary>
    /// List order matters: the build hands out ids and writes records in this order.
    /// </summary>
    private readonly List<(string Character, ConfCharacterClothingItem Item)> clothing = [];
    private readonly List<(string Character, string Key, bool Default, bool Locked, string[] Pieces)> costumes = [];
    /// <summary>
    /// Runs on across the whole build and is not rewound, so a second Content call gives every
    /// record a new id. With the untouched catalogue the first build gives 18 clothes 0x10000001 to
    /// 0x10000012, four costumes up to 0x10000016, two characters up to 0x10000018, and the entries
    /// record 0x10000019.
    /// </summary>
    private uint nextId = 0x10000001;

    public CustomizationCatalog()
    {
        Clothing(Hostess, "hat_default", EnumCustomizationGroup.Head, isDefault: true);
        Clothing(Hostess, "hat_red", EnumCustomizationGroup.Head);
        Clothing(Hostess, "hat_star", EnumCustomizationGroup.Head, isEvent: true);
        Clothing(Hostess, "hat_secret", EnumCustomizationGroup.Head, hidden: true);
        Clothing(Hostess, "hat_pirate", EnumCustomizationGroup.Head, locked: true);
        Clothing(Hostess, "top_default", EnumCustomizationGroup.Torso, isDefault: true);
        Clothing(Hostess, "top_blue", EnumCustomizationGroup.Torso);
        Clothing(Hostess, "top_pirate", EnumCustomizationGroup.Torso, locked: true);
        Clothing(Hostess, "legs_default", EnumCustomizationGroup.Legs, isDefault: true);
        Clothing(Hostess, "legs_pirate", EnumCustomizationGroup.Legs, locked: true);
        Clothing(Hostess, "legs_royal", EnumCustomizationGroup.Legs, locked: true);
        Clothing(Hostess, "shoes_default", EnumCustomizationGroup.Shoes, isDefault: true);
        Clothing(Hostess, "shoes_pirate", EnumCustomizationGroup.Shoes, locked: true);
        Clothing(Hostess, "shoes_royal", EnumCustomizationGroup.Shoes, locked: true);
        // Pieces are named in the order head, torso, legs, shoes, because the build reads them by
        // position.
        Costume(Hostess, HostessClassic, isDefault: true, locked: false, "hat_default", "top_default", "legs_default", "shoes_default");
        Costume(Hostess, Pirate, isDefault: false, locked: true, "hat_pirate", "top_pirate", "legs_pirate", "shoes_pirate");
        // Two of the four pieces, hat_star and top_blue, are not locked, so just legs_royal and
        // shoes_royal stand between a new player and the full set.
        Costume(Hostess, Royal, isDefault: false, locked: true, "hat_star", "top_blue", "legs_royal", "shoes_royal");
        Clothing(Bellboy, "cap_default", EnumCustomizationGroup.Head, isDefault: true);
        Clothing(Bellboy, "jacket_default", EnumCustomizationGroup.Torso, isDefault: true);
        Clothing(Bellboy, "trousers_default", EnumCustomizationGroup.Legs, isDefault: true);
        Clothing(Bellboy, "boots_default", EnumCustomizationGroup.Shoes, isDefault: true);
        Costume(Bellboy, BellboyClassic, isDefault: true, locked: false, "cap_default", "jacket_default", "trousers_default", "boots_default");
    }

    /// <summary>The record "@customization/customizable_entries" without its character ids, which the build fills in.</summary>
    public ConfCustomizableEntries Entries { get; } = new() { enabled = true, unlock_at_level = new ConfLevelId() };

    /// <summary>The characters configured, in order; a key given twice configures it twice.</summary>
    public List<string> Characters { get; } = [Hostess, Bellboy];

    /// <summary>Characters the entries list whose own record is left out of the bundle.</summary>
    public List<string> UnwrittenCharacters { get; } = [];

    /// <summary>The characters the settings asset has an entry for.</summary>
    public List<string> SettingsCharacters { get; } = [Hostess, Bellboy];

    /// <summary>
    /// Copied into the record of every character at build time, so a change here affects all of
    /// them alike.
    /// </summary>
    public List<string> IdleVariations { get; } = ["idle_a", "idle_b"];

    public List<string> ItemChangeVariations { get; } = ["twirl", string.Empty];

    /// <summary>The keys of the items and costumes a new player has open: those neither locked nor hidden.</summary>
    public IEnumerable<string> OpenKeys =>
        clothing.Where(c => !c.Item.is_locked && !c.Item.is_hidden).Select(c => c.Item.item_key)
            .Concat(costumes.Where(c => !c.Locked).Select(c => c.Key));

    /// <summary>The picture every item and costume previews with: its key as a sprite name.</summary>
    public static Sprite Picture(string key) => new(key, "pictures/" + key, 8, 8);

    /// <summary>
    /// Adds to the entries record, so it has to be called before the build. The item key is not
    /// checked against the clothing list, which lets a test name an item that does not exist.
    /// </summary>
    public void Unlocker(string itemKey, LevelId level, bool applyOnUnlock) =>
        Entries.unlock_at_level_items.Add(new ConfCustomizationItemLevelUnlocker { item_key = itemKey, unlock_at_level = Conf(level), apply_on_unlock = applyOnUnlock });

    public static ConfLevelId Conf(LevelId level) => new() { region = (uint)level.region, location = (uint)level.location, level = (uint)level.level };

    /// <summary>Changes a clothing item's record before the bundle is written.</summary>
    public void Change(string itemKey, Action<ConfCharacterClothingItem> change) => change(clothing.Single(c => c.Item.item_key == itemKey).Item);

    /// <summary>A manager over this catalogue, started as the game starts its controllers, with no save read.</summary>
    public CustomizationManager Started(GameState state, DataGame? save = null)
    {
        // The content is built at this point, with whatever the catalogue holds now. A save is
        // loaded only after Init and PostInit, and PostLoad runs whether or not there was one.
        var manager = new CustomizationManager(state, StatistController.Instance, Content());
        manager.Init();
        manager.PostInit();
        if (save != null)
            manager.Load(save);
        manager.PostLoad();
        return manager;
    }

    /// <summary>
    /// Works from the bottom up, because each kind of record refers to the one before by id:
    /// clothes, then costumes made of clothes, then characters owning both, then the entries
    /// listing the characters.
    /// </summary>
    public CustomizationContent Content()
    {
        var writer = new BundleWriter();
        var ids = new Dictionary<string, uint>();
        foreach (var (_, item) in clothing)
        {
            item.id = nextId++;
            // Should two items share a key, both records are written but costumes get the id of
            // the later one.
            ids[item.item_key] = item.id;
            writer.Raw(item.id, null, item);
        }
        var costumeIds = new Dictionary<string, List<uint>>();
        foreach (var costume in costumes)
        {
            // Each piece key must belong to a clothing item, otherwise the lookup throws and the
            // build stops. Fewer than four pieces fails too, on the index.
            var record = new ConfCharacterCostumeItem
            {
                id = nextId++,
                costume_key = costume.Key,
                is_default = costume.Default,
                is_locked = costume.Locked,
                head = ids[costume.Pieces[0]],
                torso = ids[costume.Pieces[1]],
                legs = ids[costume.Pieces[2]],
                shoes = ids[costume.Pieces[3]],
            };
            writer.Raw(record.id, null, record);
            // Creates the character's list at its first costume and leaves it alone at later ones.
            // A character without costumes gets no list here and falls back to an empty one below.
            costumeIds.TryAdd(costume.Character, []);
            costumeIds[costume.Character].Add(record.id);
        }
        var characterIds = new Dictionary<string, uint>();
        // A key listed twice still gets a single record; the repetition comes back when the
        // entries are filled in.
        foreach (string key in Characters.Distinct())
        {
            var record = new ConfCustomizableCharacter
            {
                id = nextId++,
                character_key = key,
                base_skin_key = "base_" + key,
                idle_variations = [.. IdleVariations],
                idle_variations_time = 7,
                item_change_variations = [.. ItemChangeVariations],
                item_change_variations_count = 2,
                costume_items = costumeIds.GetValueOrDefault(key) ?? [],
                clothing_items = [.. clothing.Where(c => c.Character == key).Select(c => c.Item.id)],
            };
            // The id is kept even when the record is not written, so the entries then point to a
            // character the bundle lacks.
            if (!UnwrittenCharacters.Contains(key))
                writer.Raw(record.id, null, record);
            characterIds[key] = record.id;
        }
        // Replaces anything a test put in this list. Characters of hostess, bellboy, hostess yield
        // three ids, the first and last equal.
        Entries.characters = [.. Characters.Select(key => characterIds[key])];
        writer.Raw(nextId++, CustomizationManager.EntriesId, Entries);
        var store = BundleStores.Open(writer.Build());
        // Made once, outside the lambdas, so each call of them returns the same store and the same
        // settings.
        var settings = Settings();
        return new CustomizationContent(() => store, () => settings);
    }

    /// <summary>
    /// Only the character entries can be cut down, through SettingsCharacters; every item and
    /// costume gets an entry whatever its flags. Groups span characters: the default Head group
    /// holds the hostess's five hats and the bellboy's cap, six entries.
    /// </summary>
    private CustomizationSettings Settings() => new()
    {
        CharacterEntries = [.. SettingsCharacters.Select(key => new CustomizationSettings.CharacterEntry { Key = key, Icon = Picture("icon_" + key) })],
        ClothingGroups = [.. clothing.GroupBy(c => c.Item.group).Select(g => new CustomizationSettings.ClothingGroup
        {
            Group = g.Key,
            ClothingEntries = [.. g.Select(c => new CustomizationSettings.ClothingEntry { Key = c.Item.item_key, Icon = Picture(c.Item.item_key) })],
        })],
        CostumeEntries = [.. costumes.Select(c => new CustomizationSettings.CostumeEntry { Key = c.Key, Icon = Picture(c.Key) })],
    };

    /// <summary>
    /// The item is stored without an id, which the build assigns. The skin key is derived from the
    /// item key, so hat_red has skin_hat_red.
    /// </summary>
    private void Clothing(string character, string key, EnumCustomizationGroup group, bool isDefault = false, bool locked = false, bool hidden = false, bool isEvent = false) =>
        clothing.Add((character, new ConfCharacterClothingItem
        {
            item_key = key,
            group = group,
            is_default = isDefault,
            is_locked = locked,
            is_hidden = hidden,
            is_event_item = isEvent,
            skin_key = "skin_" + key,
        }));

    /// <summary>
    /// Nothing is checked at this point; a wrong piece key or count shows up only when the content
    /// is built.
    /// </summary>
    private void Costume(string character, string key, bool isDefault, bool locked, params string[] pieces) =>
        costumes.Add((character, key, isDefault, locked, pieces));
}
