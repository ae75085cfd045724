/*
 * Shows the player's avatars and nickname and stores a newly chosen avatar. Show fills the name,
 * builds one item per entry of the avatar manager, and then starts a routine that scrolls to the
 * selected item. A tap on an item only changes _selectedAvatarKey and the items' looks; the
 * leaderboard controller gets the key when continue is pressed. The name is edited in another
 * window and comes back through the Player_NameChanged event. Items belong to a single show: Hide
 * releases them, and CreateAvatars does so again before it builds new ones.
 */
using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Leaderboard.Avatars;
using Velmora.State;
using Velmora.State.Leaderboards;

namespace Velmora.UI;

/// <summary>
/// The player's leaderboard identity: every avatar with its lock state, the chosen one taken on continue, and the
/// nickname, which opens the name window when tapped.
/// </summary>
public sealed class LeaderboardAvatarAndNameWindow : Window
{
    [Serialized] public Button? _closeButton;
    [Serialized] public Button? _continueButton;
    [Serialized] public Button? _editNameButton;
    [Serialized] public TextInputField? _nameInputField;
    [Serialized] public LeaderboardAvatarItem? _avatarItemPrefab;
    [Serialized] public RectTransform? _avatarItemsContainer;
    [Serialized] public ScrollRect? _avatarsScrollRect;

    private readonly List<LeaderboardAvatarItem> _avatarItemInstances = [];
    private readonly Action onClose;
    private readonly Action onContinue;
    private readonly Action onEditName;
    private readonly Action<string> onInputFieldSelect;
    private readonly Action<Player_NameChanged> onPlayerNameChanged;
    private readonly Action<LeaderboardAvatarItem> onAvatarItemSelected;
    private IAvatarManager? _avatarManager;
    /// <summary>
    /// Holds the key of the last tapped item, not the stored avatar: CreateAvatars marks the stored
    /// one without writing it here.
    /// </summary>
    private string _selectedAvatarKey = string.Empty;

    public LeaderboardAvatarAndNameWindow()
    {
        onClose = Hide;
        onContinue = OnContinueButtonClick;
        onEditName = OnEditNameClick;
        onInputFieldSelect = OnInputFieldSelect;
        // Kept in a field because the same delegate must be given to Subscribe and Unsubscribe; a
        // lambda written anew in OnDestroy would not equal this one.
        onPlayerNameChanged = _ => OnPlayerNameChanged();
        onAvatarItemSelected = OnAvatarItemSelected;
    }

    public override WindowType WindowType => WindowType.LeaderboardAvatarAndNameWindow;

    public IReadOnlyList<LeaderboardAvatarItem> AvatarItems => _avatarItemInstances;

    /// <summary>
    /// Looked up on first use and then kept. A failed lookup is not kept, so the next read tries
    /// again.
    /// </summary>
    private IAvatarManager? AvatarManager => _avatarManager ??= Ioc.Find<IAvatarManager>();

    public override void Show()
    {
        UpdateName();
        CreateAvatars();
        base.Show();
        // Started once shown: a routine needs its window active, and it waits for the layout of the new items anyway.
        StartRoutine(ScrollToSelectedAvatar());
    }

    public override void Hide()
    {
        ReleaseAvatars();
        base.Hide();
    }

    public void UpdateName()
    {
        // Reading PlayerName can write: a blank stored name is replaced by the default one and
        // saved. Without a controller the field is emptied.
        if (_nameInputField != null)
            _nameInputField.Text = LeaderboardController.Instance?.PlayerName ?? string.Empty;
    }

    public void CreateAvatars()
    {
        // A window closed by its background never ran its own hide: the items of that show go now.
        ReleaseAvatars();
        // Checked after the release, so a window that lacks one of these parts ends up with no
        // items rather than with those of the last show.
        if (_avatarItemPrefab == null || _avatarItemsContainer == null || AvatarManager is not { } manager)
            return;
        string storedKey = LeaderboardController.Instance?.AvatarKey ?? string.Empty;
        // The controller's getter already falls back to the default avatar, so this second
        // fallback matters when there is no controller.
        string selectedKey = storedKey.Length > 0 ? storedKey : manager.GetDefaultAvatarKey(false);
        // May be null, in which case a LockedAvatarEntry reports itself as not locked and its item
        // is shown open.
        var progress = LevelDataController.Instance;
        foreach (var entry in manager.GetSortedAvatarEntries())
        {
            var item = Instantiate(_avatarItemPrefab, _avatarItemsContainer.Transform);
            item.GameObject.Name = _avatarItemPrefab.GameObject.Name + "_" + entry.Key;
            item.GameObject.SetActive(true);
            item.Setup(entry, entry.IsLocked(progress), selectedKey);
            item.Selected += onAvatarItemSelected;
            _avatarItemInstances.Add(item);
        }
    }

    /// <summary>Lets go of the items of this show and destroys them, so that shows never pile up items under the container.</summary>
    public void ReleaseAvatars()
    {
        foreach (var item in _avatarItemInstances)
        {
            // The handler comes off before the item is tested, so an item that fails the test is
            // detached too.
            item.Selected -= onAvatarItemSelected;
            if (item)
                Destroy(item.GameObject);
        }
        _avatarItemInstances.Clear();
    }

    public IEnumerator ScrollToSelectedAvatar()
    {
        // With no selected item, for example when the stored key matches no entry, there is
        // nothing to scroll to and the routine ends at once.
        if (_avatarsScrollRect == null || _avatarItemInstances.Find(i => i.IsSelected) is not { } selected)
            yield break;
        yield return WaitForEndOfFrame.Instance;
        // Tested again because the window may have been hidden during the wait, which destroys the
        // items.
        if (_avatarsScrollRect && selected && selected.GetComponent<RectTransform>() is { } rect)
            _avatarsScrollRect.ScrollToCenterVertical(rect);
    }

    public void OnAvatarItemSelected(LeaderboardAvatarItem item)
    {
        _selectedAvatarKey = item.ItemKey;
        // Every item is told the new key, not just the tapped one, so that the one chosen before
        // drops its selected look.
        foreach (var each in _avatarItemInstances)
            each.UpdateVisualState(_selectedAvatarKey, false);
    }

    public void OnContinueButtonClick()
    {
        // With no tapped key the controller is left alone, which spares a save and an
        // AvatarChanged call. The window closes either way.
        if (_selectedAvatarKey.Length > 0 && LeaderboardController.Instance is { } controller)
            controller.AvatarKey = _selectedAvatarKey;
        Hide();
    }

    public void OnEditNameClick() => WindowManager.ShowWindow<LeaderboardNameWindow>(window => window.Show());

    /// <summary>
    /// Selecting the field opens the name window, the same as the edit button does; the text passed
    /// in is not used.
    /// </summary>
    public void OnInputFieldSelect(string text) => OnEditNameClick();

    public void OnPlayerNameChanged() => UpdateName();

    protected override void Awake()
    {
        // Each listener added here has its removal in OnDestroy; a new one needs both.
        _closeButton?.OnClick.AddListener(onClose);
        _continueButton?.OnClick.AddListener(onContinue);
        _editNameButton?.OnClick.AddListener(onEditName);
        if (_nameInputField != null)
            _nameInputField.Selected += onInputFieldSelect;
        EventManager.Subscribe(this, onPlayerNameChanged);
    }

    protected override void OnDestroy()
    {
        _closeButton?.OnClick.RemoveListener(onClose);
        _continueButton?.OnClick.RemoveListener(onContinue);
        _editNameButton?.OnClick.RemoveListener(onEditName);
        if (_nameInputField != null)
            _nameInputField.Selected -= onInputFieldSelect;
        EventManager.Unsubscribe(onPlayerNameChanged);
    }
}
