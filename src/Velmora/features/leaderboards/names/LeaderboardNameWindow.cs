/*
 * Lets the player edit the nickname and passes the result to the leaderboard controller. Show
 * fills the field with the current name, and each change of text reruns the controller's name
 * check to switch the accept button. Listeners are added in OnEnable and removed in OnDisable, so
 * the window reacts to input only while enabled.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State.Leaderboards;

namespace Velmora.UI;

/// <summary>Edits the player's leaderboard nickname; accepting is possible only for a name the validator takes.</summary>
public sealed class LeaderboardNameWindow : Window
{
    [Serialized] public TextInputField? _namefield;
    [Serialized] public Button? _accept;
    [Serialized] public Button? _closeButton;

    private readonly Action<string> onNameTextChanged;
    private readonly Action onAccept;
    private readonly Action onClose;

    public LeaderboardNameWindow()
    {
        onNameTextChanged = OnNameTextChanged;
        onAccept = OnAcceptButtonClicked;
        onClose = OnCloseButtonClicked;
    }

    public override WindowType WindowType => WindowType.LeaderboardNameWindow;

    public override void Show()
    {
        if (_namefield != null)
        {
            _namefield.Text = LeaderboardController.Instance?.PlayerName ?? string.Empty;
            // Called directly because the field raises ValueChanged only when its text differs;
            // reopening with an unchanged name would otherwise leave the accept button's state
            // unchecked.
            OnNameTextChanged(_namefield.Text);
            _namefield.ActivateInputField();
        }
        base.Show();
    }

    public void OnNameTextChanged(string text)
    {
        // Comparing with true turns a missing controller into false, so nothing can be accepted
        // without one.
        if (_accept != null)
            _accept.Interactable = LeaderboardController.Instance?.IsValidName(text) == true;
    }

    public void OnAcceptButtonClicked()
    {
        // The window hides whatever the controller makes of the name; without a field it receives
        // an empty string.
        LeaderboardController.Instance?.HandleNameChange(_namefield?.Text ?? string.Empty);
        Hide();
    }

    public void OnCloseButtonClicked() => Hide();

    protected override void OnEnable()
    {
        if (_namefield != null)
        {
            // The controller cuts a longer name to the same size in any case; the field spares the player the surprise.
            _namefield.characterLimit = LeaderboardController.PlayerNameMaxSize;
            _namefield.ValueChanged += onNameTextChanged;
        }
        _accept?.OnClick.AddListener(onAccept);
        _closeButton?.OnClick.AddListener(onClose);
    }

    protected override void OnDisable()
    {
        if (_namefield != null)
        {
            _namefield.ValueChanged -= onNameTextChanged;
            // Drops the focus, without which the field ignores typed keys.
            _namefield.DeactivateInputField();
        }
        _accept?.OnClick.RemoveListener(onAccept);
        _closeButton?.OnClick.RemoveListener(onClose);
    }
}
