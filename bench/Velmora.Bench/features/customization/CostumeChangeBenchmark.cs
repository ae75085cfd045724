/*
 * Measures dressing one character in two costumes by turns, with content made up in memory. Setup
 * first adds a skin per costume and slot group to the loaded skeleton data, then gives the
 * customization manager a catalogue whose items name those same skins. The character it returns is
 * bound to a skin controller on a scene object, so that each SetCostumeItem call in the benchmark
 * has a skeleton to dress. The costumes and the index of the next one are shared between setup and
 * the measured method.
 */
using BenchmarkDotNet.Attributes;
using Customization;
using Customization.Manager;
using game;
using Velmora.Bench.App;
using Velmora.Engine;
using Velmora.Engine.Skeletons;
using Velmora.State;
using Velmora.Tests.Shared;
using ConfigStore = Corvane.Config.Configs;
using EngineResources = Velmora.Engine.Resources.Resources;

namespace Velmora.Bench.Features.Customization;

/// <summary>
/// A costume change on the bellboy's skeleton: the four slots change one after another and his skin controller
/// composes his skin four times, from his base skin, his uniform and the four items' skins. Two costumes take
/// turns, each drawing its slots with the skeleton's own attachments. It should take well under 100 µs and,
/// once warm, allocate nothing: the two buffer skins are cleared and refilled in place.
/// </summary>
[MemoryDiagnoser]
public class CostumeChangeBenchmark
{
    private const string Character = "duvi";
    /// <summary>
    /// The first key is the default costume: Catalogue marks its items with is_default.
    /// </summary>
    private static readonly string[] Costumes = ["bench_classic", "bench_gold"];

    private StartedGameState game = null!;
    private CustomizableCharacter bellboy = null!;
    private CharacterCostumeItem[] costumes = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        game = new StartedGameState("customization");
        var data = EngineResources.Load<SkeletonData>("skeletons/bellboy") ?? throw new InvalidOperationException("no bellboy skeleton");
        AddItemSkins(data);
        var manager = new CustomizationManager(GameState.Instance!, StatistController.Instance, new CustomizationContent(() => Catalogue(), () => Settings()));
        manager.Init();
        manager.PostLoad();
        bellboy = manager.GetCharacter(Character) ?? throw new InvalidOperationException("the bench catalogue has no bellboy");
        costumes = [.. Costumes.Select(key => manager.GetCostume(key)!)];
        var staff = new GameObject("Bellboy");
        staff.AddComponent<SkeletonAnimation>().SkeletonData = data;
        staff.AddComponent<SkinController>().SetupCharacter(bellboy);
        // These changes warm the path up before measuring. Their number is even, so the index is
        // back at 0 afterwards.
        for (int i = 0; i < 100; i++)
            CostumeChange();
    }

    [Benchmark]
    public void CostumeChange()
    {
        bellboy.SetCostumeItem(costumes[next], false);
        // Flips between 0 and 1, so two calls in a row never ask for the same costume.
        next = 1 - next;
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    /// <summary>
    /// Both the skeleton's skins and the catalogue's skin_key take their names from here, and they
    /// must agree for an item to find its skin. Gold's head gives "bench_gold_Head".
    /// </summary>
    private static string SkinName(string costume, EnumCustomizationGroup group) => $"{costume}_{group}";

    /// <summary>Each costume's skin for a slot draws every fourth of the skeleton's slots with their setup attachments.</summary>
    private static void AddItemSkins(SkeletonData data)
    {
        foreach (string costume in Costumes)
            foreach (var group in CustomizableCharacter.Groups)
            {
                var skin = new Skin(SkinName(costume, group));
                // The remainder by 4 shares the slots out among the groups: indices 0, 4 and 8 go
                // to the group whose value is 0. A slot with no setup attachment, or none of that
                // name in the default skin, is left out.
                foreach (var slot in data.Slots)
                    if (slot.Index % 4 == (int)group && slot.SetupAttachment is { } name && data.DefaultSkin.GetAttachment(slot.Index, name) is { } attachment)
                        skin.SetAttachment(slot.Index, name, attachment);
                data.AddSkin(skin);
            }
    }

    private static ConfigStore Catalogue()
    {
        var writer = new BundleWriter();
        // Ids are handed out in sequence so that no two records share one. With four groups the
        // character takes 0x10000001, the first costume 0x10000002 and its items the next four;
        // the entries record takes the id left at the end, 0x1000000C.
        uint id = 0x10000001;
        var character = new ConfCustomizableCharacter { id = id++, character_key = Character, base_skin_key = "default" };
        foreach (string costume in Costumes)
        {
            var record = new ConfCharacterCostumeItem { id = id++, costume_key = costume };
            foreach (var group in CustomizableCharacter.Groups)
            {
                var item = new ConfCharacterClothingItem
                {
                    id = id++, item_key = SkinName(costume, group), group = group, skin_key = SkinName(costume, group), is_default = costume == Costumes[0],
                };
                writer.Raw(item.id, null, item);
                character.clothing_items.Add(item.id);
                SetPiece(record, group, item.id);
            }
            writer.Raw(record.id, null, record);
            character.costume_items.Add(record.id);
        }
        // Written after the loop, when its clothing and costume lists hold every id.
        writer.Raw(character.id, null, character);
        writer.Raw(id, CustomizationManager.EntriesId, new ConfCustomizableEntries { id = id, enabled = true, characters = [character.id] });
        var store = new ConfigStore(AutogenBundle.createById, AutogenBundle.id2type);
        var bundle = writer.Build();
        // The stream is read-only, but publiclyVisible lets a reader take the underlying array
        // through GetBuffer.
        store.Load(new MemoryStream(bundle, 0, bundle.Length, writable: false, publiclyVisible: true));
        return store;
    }

    private static void SetPiece(ConfCharacterCostumeItem costume, EnumCustomizationGroup group, uint item)
    {
        // Any group other than the three tested lands in shoes, so a new group would need its own
        // branch here.
        if (group == EnumCustomizationGroup.Head)
            costume.head = item;
        else if (group == EnumCustomizationGroup.Torso)
            costume.torso = item;
        else if (group == EnumCustomizationGroup.Legs)
            costume.legs = item;
        else
            costume.shoes = item;
    }

    /// <summary>
    /// The key must be the catalogue's character_key, so both use the same constant.
    /// </summary>
    private static CustomizationSettings Settings() => new() { CharacterEntries = [new CustomizationSettings.CharacterEntry { Key = Character }] };
}
