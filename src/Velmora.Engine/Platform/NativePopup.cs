namespace Velmora.Engine.Platform;

/// <summary>The current world's system pop-up with one button (see <see cref="DialogService"/>).</summary>
public static class NativePopup
{
    public static void ShowMessage(string title, string message, string button, Action? closed = null) =>
        DialogService.Of(World.Current).Show(new MessageDialog(title ?? string.Empty, message ?? string.Empty, button ?? string.Empty, closed));
}
