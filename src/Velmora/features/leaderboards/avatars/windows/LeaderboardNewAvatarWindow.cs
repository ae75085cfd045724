/*
 * Shows a single avatar with a choice to wear it or leave it. Setup must come first, as it
 * supplies the entry that accepting stores. Accepting writes the key to the leaderboard controller
 * and switches to the selected view, but leaves the window open; the close, cancel and ok buttons
 * all lead to Hide, which saves the game.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Leaderboard.Avatars;
using Velmora.State;
using Velmora.State.Leaderboards;

namespace Velmora.UI;

/// <summary>Presents one avatar the player just unlocked and lets the player wear it at once.</summary>
public sealed class LeaderboardNewAvatarWindow : Window, ILeaderboardNewAvatarWindow
{
    [Serialized] public Button? _closeButton;
    [Serialized] public Button? _acceptButton;
    [Serialized] public Button? _cancelButton;
    [Serialized] public Button? _okButton;
    [Serialized] public LeaderboardAvatarItem? _avatarItem;
    [Serialized] public GameObject? _defaultStateView;
    [Serialized] public GameObject? _selectedStateView;

    private readonly Action onHide;
    private readonly Action onAccept;
    /// <summary>
    /// Null until Setup runs; accepting before that changes the view but stores no avatar.
    /// </summary>
    private AvatarEntry? _avatarEntry;

    public LeaderboardNewAvatarWindow()
    {
        onHide = Hide;
        onAccept = SetAvatarSelected;
    }

    public override WindowType WindowType => WindowType.LeaderboardNewAvatarWindow;

    public void Setup(AvatarEntry avatarEntry)
    {
        _avatarEntry = avatarEntry;
        // Passed as not locked without asking the entry's own IsLocked, so the item appears open
        // and without its unlock tooltip.
        _avatarItem?.Setup(avatarEntry, false, string.Empty);
        SetViewState(false);
    }

    public void SetViewState(bool avatarSelected)
    {
        // The two views exclude each other: one flag drives both, once negated.
        _defaultStateView?.SetActive(!avatarSelected);
        _selectedStateView?.SetActive(avatarSelected);
    }

    public void SetAvatarSelected()
    {
        // The controller's setter saves and raises AvatarChanged itself. Without a controller the
        // key is dropped, yet the view still switches.
        if (_avatarEntry != null && LeaderboardController.Instance is { } controller)
            controller.AvatarKey = _avatarEntry.Key;
        _avatarItem?.SetSelected();
        SetViewState(true);
    }

    public override void Hide()
    {
        base.Hide();
        // Runs on every way out through Hide, whether or not the avatar was accepted.
        GameState.Instance?.Save();
    }

    protected override void Awake()
    {
        _closeButton?.OnClick.AddListener(onHide);
        _cancelButton?.OnClick.AddListener(onHide);
        _okButton?.OnClick.AddListener(onHide);
        _acceptButton?.OnClick.AddListener(onAccept);
    }

    protected override void OnDestroy()
    {
        _closeButton?.OnClick.RemoveListener(onHide);
        _cancelButton?.OnClick.RemoveListener(onHide);
        _okButton?.OnClick.RemoveListener(onHide);
        _acceptButton?.OnClick.RemoveListener(onAccept);
    }
}
