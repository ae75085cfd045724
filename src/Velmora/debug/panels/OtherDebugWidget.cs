/*
 * Wires debug buttons to the customization, booster and avatar managers, which make the actual
 * changes. Awake sets up the nested controller and adds the listeners, and OnDestroy takes the
 * same ones off again. The controller fetches its manager, then fills two selectors with keys that
 * are still locked. A selector knows nothing of costumes or clothing: it raises ItemSelected with
 * a key, which the controller hands to UnlockItem. When a manager is absent, the actions that need
 * it do nothing.
 */
using Customization.Manager;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Leaderboard.Avatars;
using Velmora.State;

/// <summary>Unlocks costumes and clothing items, clears every booster and enables and unlocks avatars.</summary>
public sealed class OtherDebugWidget : Behaviour
{
    [Serialized] public CustomizationTestController _customizationTestController = new();
    [Serialized] public Button? _enableAvatars;
    [Serialized] public Button? _clearBoosters;
    [Serialized] public Button? _unlockNextAvatar;

    protected override void Awake()
    {
        _customizationTestController.Setup();
        _enableAvatars?.OnClick.AddListener(EnableAvatars);
        _clearBoosters?.OnClick.AddListener(ClearBoosters);
        _unlockNextAvatar?.OnClick.AddListener(TryUnlockNextAvatar);
    }

    protected override void OnDestroy()
    {
        _customizationTestController.Release();
        _enableAvatars?.OnClick.RemoveListener(EnableAvatars);
        _clearBoosters?.OnClick.RemoveListener(ClearBoosters);
        _unlockNextAvatar?.OnClick.RemoveListener(TryUnlockNextAvatar);
    }

    /// <summary>The booster controller itself refuses on a device that is not listed.</summary>
    public void ClearBoosters()
    {
        if (BoostersController.Instance is not { } boosters)
            return;
        // Walks a copy made by ToList, so the loop does not depend on AllBoosters staying
        // unchanged while SetBooster runs.
        foreach (var booster in boosters.AllBoosters.ToList())
            boosters.SetBooster(booster, 0);
    }

    public void EnableAvatars()
    {
        if (Ioc.Get<IAvatarManager>() is { } avatars)
            avatars.AvatarsEnabled = true;
    }

    public void TryUnlockNextAvatar()
    {
        if (Ioc.Get<IAvatarManager>() is not { } avatars)
            return;
        var locked = new List<AvatarEntry>();
        avatars.GetLockedAvatars(locked);
        // Tries the locked avatars in the order the manager listed them and stops at the first
        // that unlocks, so one press unlocks one at most; a refused entry is passed over for the
        // next.
        foreach (var entry in locked)
        {
            if (avatars.TryUnlockAvatar(entry.Key))
                return;
        }
    }

    /// <summary>Lists the costumes and the clothing items still locked and unlocks the chosen one, or all of a list.</summary>
    public sealed class CustomizationTestController
    {
        [Serialized] public ItemSelector _costumeSelector = new();
        [Serialized] public ItemSelector _clothingSelector = new();

        private readonly Action<string> onItemSelected;
        private ICustomizationManager? manager;

        public CustomizationTestController() => onItemSelected = OnItemSelected;

        /// <summary>
        /// The manager has to be fetched before the selectors are filled, because their item lists
        /// and LockedKey both read it. Without a manager both lists come out empty.
        /// </summary>
        public void Setup()
        {
            manager = Ioc.Get<ICustomizationManager>();
            _costumeSelector.ItemSelected += onItemSelected;
            _costumeSelector.Setup(manager?.AllCostumes ?? [], costume => LockedKey(costume.CostumeKey));
            _clothingSelector.ItemSelected += onItemSelected;
            _clothingSelector.Setup(manager?.AllClothing ?? [], clothing => LockedKey(clothing.ItemKey));
        }

        public void Release()
        {
            _costumeSelector.ItemSelected -= onItemSelected;
            _clothingSelector.ItemSelected -= onItemSelected;
            _costumeSelector.Release();
            _clothingSelector.Release();
        }

        /// <summary>
        /// Gives an unlocked item a key of no length, which ItemSelector.Setup drops from its
        /// options; this is how the lists come to hold locked items only.
        /// </summary>
        private string LockedKey(string key) => manager?.IsUnlockedItem(key) == true ? string.Empty : key;

        private void OnItemSelected(string key) => manager?.UnlockItem(key);
    }

    /// <summary>A dropdown of item keys with a button for the chosen key and one for every key of the list.</summary>
    public sealed class ItemSelector
    {
        [Serialized] public Dropdown? _dropdown;
        [Serialized] public Button? _button;
        [Serialized] public Button? _allButton;

        private readonly Action onButtonClick;
        private readonly Action onAllButtonClick;

        public ItemSelector()
        {
            onButtonClick = OnButtonClick;
            onAllButtonClick = OnAllButtonClick;
        }

        public event Action<string>? ItemSelected;

        public void Setup<T>(IEnumerable<T> items, Func<T, string> keyOf)
        {
            if (_dropdown != null)
            {
                _dropdown.ClearOptions();
                // The option's text is the key itself, so the button handlers can send it on
                // without looking the item up again.
                _dropdown.AddOptions(items.Select(keyOf).Where(key => key.Length > 0).ToList());
            }
            _button?.OnClick.AddListener(onButtonClick);
            _allButton?.OnClick.AddListener(onAllButtonClick);
        }

        public void Release()
        {
            _button?.OnClick.RemoveListener(onButtonClick);
            _allButton?.OnClick.RemoveListener(onAllButtonClick);
        }

        private void OnButtonClick()
        {
            // With three options the values 0 to 2 pass; an empty list has a count of 0, so no
            // value passes and the press does nothing.
            if (_dropdown is { } dropdown && dropdown.Value >= 0 && dropdown.Value < dropdown.Options.Count)
                ItemSelected?.Invoke(dropdown.Options[dropdown.Value].Text);
        }

        private void OnAllButtonClick()
        {
            if (_dropdown == null)
                return;
            // Raises one event per key, over a copy, so a handler may change the dropdown's
            // options while the keys are still being sent.
            foreach (var option in _dropdown.Options.ToList())
                ItemSelected?.Invoke(option.Text);
        }
    }
}
