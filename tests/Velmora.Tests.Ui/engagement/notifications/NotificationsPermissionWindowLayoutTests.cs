/*
 * Opens the permission pop-up on a PermissionStage and measures it in each language the
 * localization manager lists. For each one it switches the static current language, runs a frame,
 * then compares text sizes with their boxes and the parts' world rectangles with the panel and
 * with one another. A second test, run with a display, writes a picture instead. The class belongs
 * to the event bus collection, so xunit does not run it in parallel with others of that
 * collection.
 */
using Velmora.Engine.Drawing;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Notifications;

/// <summary>
/// The permission pop-up as it is drawn, in every language of the game: its texts fit their boxes, its parts lie
/// inside the panel and none covers another; and, with a display, a picture of it for a person to look at.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class NotificationsPermissionWindowLayoutTests
{
    private static readonly string[] Parts = ["TitleBand", "Text", "button_red", "button_green"];

    [Fact]
    public void InEveryLanguageTheTextsFitAndThePartsNeitherLeaveThePanelNorOverlap()
    {
        using var stage = new PermissionStage();
        var window = stage.OpenWindow();
        var panel = window.CachedTransform.WorldRect;
        // The language is static state that outlives this test, so it is put back in the finally
        // block even when an assertion fails.
        string kept = LocalizationManager.CurrentLanguage;
        try
        {
            foreach (string language in LocalizationManager.GetAllLanguages())
            {
                LocalizationManager.CurrentLanguage = language;
                // The frame lets the window take up the new language before anything is measured.
                stage.Test.RunFrame();
                foreach (var text in window.GameObject.GetComponentsInChildren<Text>())
                {
                    Assert.False(string.IsNullOrEmpty(text.Value), $"{language}: {text.Name} shows its text");
                    Assert.True(text.PreferredHeight <= text.RectTransform.Rect.Height + 0.5f, $"{language}: {text.Name} \"{text.Value}\" is cut");
                    // A wrapping text may prefer more width than its box, since it grows in height
                    // instead, which the check above covers.
                    Assert.True(text.PreferredWidth <= text.RectTransform.Rect.Width + 0.5f || text.Wrap, $"{language}: {text.Name} \"{text.Value}\" runs out");
                }
                var boxes = Parts.Select(p => (p, Box: stage.Test.Find<RectTransform>(PermissionStage.InTop(p)).WorldRect)).ToList();
                foreach (var (part, box) in boxes)
                    Assert.True(DrawnPictures.Holds(panel, box), $"{part} at {box} leaves the panel {panel}");
                foreach (var (part, box) in boxes)
                    foreach (var (other, otherBox) in boxes)
                        Assert.False(part != other && Overlap(box, otherBox), $"{part} at {box} covers {other} at {otherBox}");
            }
        }
        finally
        {
            LocalizationManager.CurrentLanguage = kept;
        }
    }

    [DisplayFact]
    public void APictureOfThePopUp()
    {
        using var stage = new PermissionStage();
        stage.OpenWindow();
        stage.Test.RunFrames(PermissionStage.Second / 2);
        string path = Path.Combine(AppContext.BaseDirectory, "window-pictures", "notifications-permission.png");
        RealWindowPicture.Take(stage.Test.World, "Velmora notifications permission", path, 3);
        Assert.True(File.Exists(path), "the picture " + path + " was written");
    }

    /// <summary>
    /// Rectangles must cross by more than one unit on both axes to count, so touching or rounded
    /// edges pass: with a ending at 100, b starting at 99 is clear and b at 98 overlaps.
    /// </summary>
    private static bool Overlap(DrawRect a, DrawRect b) => a.X < b.XMax - 1 && b.X < a.XMax - 1 && a.Y < b.YMax - 1 && b.Y < a.YMax - 1;
}
