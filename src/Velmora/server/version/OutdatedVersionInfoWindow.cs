/*
 * Shows a two-button update prompt whose callbacks come from the caller of TryShow. Awake wires
 * the buttons to handlers that run the matching callback and then hide the window. The back key is
 * given the decline handler, so it takes the same path as the decline button.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.UI.Buttons.BackButton;

namespace Velmora.UI;

/// <summary>Tells the player that a newer version is in the store: update now, or later. The back key means later.</summary>
public sealed class OutdatedVersionInfoWindow : Window, ICommandCreatorHolder, ICommandCreator
{
    [Serialized]
    public Button? AcceptBtn;

    [Serialized]
    public Button? DeclineBtn;

    public Action? OnAccept;
    public Action? OnDecline;

    public override WindowType WindowType => WindowType.OutdatedVersionInfoWindow;

    public ICommandCreator? CommandCreator => this;

    public static void TryShow(Action? accept, Action? decline) =>
        WindowManager.ShowWindow<OutdatedVersionInfoWindow>(window =>
        {
            // Both callbacks are set before Show, so they are in place once the player can tap; a
            // null one leaves its button only closing the window.
            window.OnAccept = accept;
            window.OnDecline = decline;
            window.Show();
        });

    public Action? CreateCommand() => OnDeclineClick;

    protected override void Awake()
    {
        AcceptBtn?.OnClick.AddListener(OnAcceptClick);
        DeclineBtn?.OnClick.AddListener(OnDeclineClick);
    }

    private void OnAcceptClick()
    {
        OnAccept?.Invoke();
        Hide();
    }

    private void OnDeclineClick()
    {
        OnDecline?.Invoke();
        Hide();
    }
}
