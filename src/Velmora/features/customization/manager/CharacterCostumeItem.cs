/*
 * Resolves a costume's four clothing ids into item views once, at construction, and reads its
 * other properties straight from the record. Callers reach the pieces by name, in order through
 * Pieces, or by slot through Piece.
 */
using game;
using ConfigStore = Corvane.Config.Configs;

namespace Customization.Manager;

/// <summary>A read-only view of one costume record: a named set of four clothing items, one per slot.</summary>
public sealed class CharacterCostumeItem
{
    private readonly ConfCharacterCostumeItem conf;

    /// <exception cref="Corvane.Config.ConfigsException">A piece's record does not exist.</exception>
    public CharacterCostumeItem(ConfCharacterCostumeItem conf, ConfigStore configs)
    {
        this.conf = conf;
        // All four ids are looked up here, so one missing record fails the whole costume rather
        // than leaving a slot empty. The views are new objects, so they match a character's own
        // clothing items by key, not by reference.
        Head = new CharacterClothingItem(configs.Get<ConfCharacterClothingItem>(conf.head));
        Torso = new CharacterClothingItem(configs.Get<ConfCharacterClothingItem>(conf.torso));
        Legs = new CharacterClothingItem(configs.Get<ConfCharacterClothingItem>(conf.legs));
        Shoes = new CharacterClothingItem(configs.Get<ConfCharacterClothingItem>(conf.shoes));
    }

    public uint ProtoId => conf.id;

    public string CostumeKey => conf.costume_key;

    public string NameLocalizationKey => conf.name_localization_key;

    public bool IsDefault => conf.is_default;

    public bool IsLocked => conf.is_locked;

    public bool IsHidden => conf.is_hidden;

    public bool IsEventItem => conf.is_event_item;

    public CharacterClothingItem Head { get; }

    public CharacterClothingItem Torso { get; }

    public CharacterClothingItem Legs { get; }

    public CharacterClothingItem Shoes { get; }

    /// <summary>The four pieces in slot order: Head, Torso, Legs, Shoes.</summary>
    public IEnumerable<CharacterClothingItem> Pieces
    {
        get
        {
            yield return Head;
            yield return Torso;
            yield return Legs;
            yield return Shoes;
        }
    }

    /// <summary>
    /// Any group other than Head, Torso or Legs gives Shoes, so a value added to the enum needs its
    /// own arm here.
    /// </summary>
    public CharacterClothingItem Piece(EnumCustomizationGroup group) => group switch
    {
        EnumCustomizationGroup.Head => Head,
        EnumCustomizationGroup.Torso => Torso,
        EnumCustomizationGroup.Legs => Legs,
        _ => Shoes,
    };
}
