/*
 * Shows a failure notice with a single button that closes it. ShowWhenReady returns at once and
 * leaves the waiting to MainMenuQueue, which calls Show when the menu is active.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.UI;

namespace Velmora.Services.View;

/// <summary>Tells the player that a restore did not get through; the progress on the device stays as it was.</summary>
public sealed class RestoreProgressFailWindow : Window
{
    [Serialized] public Localize? title;
    [Serialized] public Localize? description;
    [Serialized] public Localize? actionText;
    [Serialized] public Button? actionBtn;

    public override WindowType WindowType => WindowType.RestoreFailWindow;

    public static void ShowWhenReady() =>
        MainMenuQueue.Enqueue<RestoreProgressFailWindow>(window => window.Show(), nameof(RestoreProgressFailWindow));

    /// <summary>
    /// The terms are set before the base call, so the window opens with its texts in place.
    /// </summary>
    public override void Show()
    {
        title?.SetTerm("Windows/AuthorizationErrorWindow/Title");
        description?.SetTerm("Windows/ConnectionErrorWindow/Description");
        actionText?.SetTerm("Windows/ConflictFailed/OK");
        base.Show();
    }

    /// <summary>
    /// Wired in Awake rather than in Show, so showing the window again adds no second listener.
    /// </summary>
    protected override void Awake() => actionBtn?.OnClick.AddListener(Hide);
}
