/*
 * Draws three pages of the account-deletion window and writes one PNG per page into the
 * window-pictures folder beside the test binaries. Terms, language and deletion time are set
 * first; then the loop shows the window in a given state, waits for it, runs 30 frames, takes the
 * picture and closes the window. The assertion covers just the file's existence, so whether a page
 * looks right is for the person viewing it.
 */
using Velmora.Engine.Localization;
using Velmora.Game;
using Velmora.Services;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.UI.Windows;
using Velmora.UI;
using Velmora.Utils;
using WindowState = Velmora.UI.AccountDeletingWindow.AccountDeletingWindowState;

namespace Velmora.Tests.Engagement.Account;

/// <summary>With a display, the account-deletion window's pages as a real window draws them, for a person to look at.</summary>
[Collection(EventBusCollection.Name)]
public sealed class AccountDeletingWindowPictureTests : WindowTest
{
    [DisplayFact]
    public void ThePicturesOfTheAccountDeletingWindowsPages()
    {
        GameEntry.LoadTerms(Test.World);
        LocalizationManager.CurrentLanguage = "English";
        // 90,030 seconds is 25 hours plus half a minute, so the seconds the run takes do not use
        // up the last hour on the time-left page.
        UserCredentialsProvider.Instance.SetAccountDeletion(1, TimeUtils.ConvertToUnixTimestamp(DateTime.UtcNow) + 90_030);
        foreach (var (page, state, typed) in new[] { ("warning", WindowState.Warning, ""), ("confirmation", WindowState.Deleting, "delete"), ("time-left", WindowState.Deleted, "") })
        {
            WindowManager.ShowWindow<AccountDeletingWindow>(window => window.Show(state));
            Test.RunUntil(() => Manager.CurrentWindow is { State: WindowController.WindowState.Shown, LinkedComponent: AccountDeletingWindow }, what: "the window shown");
            var controller = Manager.CurrentWindow!;
            if (typed.Length > 0)
                ((AccountDeletingWindow)controller.LinkedComponent!).inputText!.Text = typed;
            Test.RunFrames(30);
            string path = Path.Combine(AppContext.BaseDirectory, "window-pictures", $"account-deleting-{page}.png");
            RealWindowPicture.Take(Test.World, "Velmora account deletion", path, 3);
            Assert.True(File.Exists(path), "the picture " + path + " was written");
            controller.Hide();
            // The next pass shows the same window type, so it must start from a fully hidden one.
            Test.RunUntil(() => Manager.CurrentWindow == null && controller.State == WindowController.WindowState.Hidden, what: "the window closed");
        }
    }
}
