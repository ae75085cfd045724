/*
 * Queues message and choice dialogs on the current world's DialogService and returns without
 * waiting; the player's answer arrives later through the callbacks.
 */
namespace Velmora.Engine.Platform;

/// <summary>The current world's system pop-ups (see <see cref="DialogService"/>).</summary>
public static class NativePopup
{
    /// <summary>
    /// Null texts become empty, because the dialog's layout and drawing split and measure them.
    /// </summary>
    public static void ShowMessage(string title, string message, string button, Action? closed = null, Action? dismissed = null) =>
        DialogService.Of(World.Current).Show(new MessageDialog(title ?? string.Empty, message ?? string.Empty, button ?? string.Empty, closed, dismissed));

    public static void ShowChoice(string title, string message, string first, string second, Action<DialogAnswer>? answered = null) =>
        DialogService.Of(World.Current).Show(new ChoiceDialog(title ?? string.Empty, message ?? string.Empty, first ?? string.Empty, second ?? string.Empty, answered));
}
