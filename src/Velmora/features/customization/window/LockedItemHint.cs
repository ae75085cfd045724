using System.Globalization;
using Customization.Manager;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.UI;
using Velmora.Utils;

namespace UserInterface.Scripts.CharacterCustomizationWindowScripts;

/// <summary>
/// Over the wardrobe's preview, while it wears something the player does not own yet: that item's name (a whole
/// costume's when it wears one) and how it unlocks, so a try-on never reads as a change of what the staff wear.
/// </summary>
public sealed class LockedItemHint : Behaviour
{
    public const string LevelParameter = "LEVEL";
    public const string HotelParameter = "HOTEL";
    public const string UnlockAtLevel = "Customization/Unlock/Level";
    public const string UnlockAtHotelLevel = "Customization/Unlock/HotelLevel";
    public const string UnlockAtHotel = "Customization/Unlock/Hotel";
    public const string NotUnlocked = "Customization/Locked";

    [Serialized] public Text? _name;
    [Serialized] public Text? _unlock;

    private readonly Action<EnumCustomizationGroup, string> onOutfitChanged;
    private CustomizableCharacter? _preview;
    private ICustomizationManager? _manager;

    public LockedItemHint() => onOutfitChanged = (_, _) => Refresh();

    /// <summary>Follows the preview's outfit until another preview is followed.</summary>
    public void Follow(CustomizableCharacter? preview, ICustomizationManager? manager)
    {
        Release();
        _preview = preview;
        _manager = manager;
        if (preview != null)
            preview.ClothingItemChanged += onOutfitChanged;
        Refresh();
    }

    public void Release()
    {
        if (_preview != null)
            _preview.ClothingItemChanged -= onOutfitChanged;
        _preview = null;
    }

    public void Refresh()
    {
        var locked = _preview != null && _manager != null ? LockedWorn(_preview, _manager) : null;
        GameObject.SetActive(locked != null);
        if (locked is not var (key, nameTerm))
            return;
        LocaleUtils.SetLocale(_name, nameTerm);
        ShowUnlock(key);
    }

    protected override void OnDestroy() => Release();

    /// <summary>The locked costume worn whole, else the first locked item in slot order; none when all is owned.</summary>
    private static (string Key, string NameTerm)? LockedWorn(CustomizableCharacter preview, ICustomizationManager manager)
    {
        foreach (var costume in preview.CostumeItems)
            if (!manager.IsUnlockedItem(costume.CostumeKey) && preview.IsCostumeWearing(costume))
                return (costume.CostumeKey, costume.NameLocalizationKey);
        foreach (var slot in CustomizableCharacter.Groups)
            if (preview.GetClothingItem(slot) is { } item && !manager.IsUnlockedItem(item.ItemKey))
                return (item.ItemKey, item.NameLocalizationKey);
        return null;
    }

    /// <summary>
    /// A level reached unlocks it when the level before it is won, so the level to win is the unlock level's number,
    /// counted from one; the first level of a hotel is reached by getting to that hotel.
    /// </summary>
    private void ShowUnlock(string key)
    {
        if (_unlock == null)
            return;
        if (_manager?.TryGetUnlockLevel(key, out var level) != true)
        {
            LocaleUtils.SetLocale(_unlock, NotUnlocked);
            return;
        }
        var parameters = _unlock.GameObject.GetOrAddComponent<LocalizationParamsManager>();
        parameters.SetParameterValue(LevelParameter, level.level.ToString(CultureInfo.InvariantCulture));
        var hotel = ConfsController.Instance?.FindLocationInfo(level);
        parameters.SetParameterValue(HotelParameter, hotel == null ? string.Empty : LocalizationManager.GetTranslation(HotelName.Term(hotel.Name)) ?? hotel.Name);
        var current = ProgressController.Instance?.CurrentLevelId ?? LevelId.Unknown;
        bool here = current.region == level.region && current.location == level.location;
        LocaleUtils.SetLocale(_unlock, level.level == 0 ? UnlockAtHotel : here ? UnlockAtLevel : UnlockAtHotelLevel);
    }
}
