/*
 * Boots a later start from the data a first start left, at two window sizes, and measures the
 * start menu from what was drawn rather than from its object tree. The stage's world gives its
 * draw list to a DrawnLayout, which returns boxes in screen pixels with y growing downwards. The
 * test then checks the boxes of backdrop, hotel, ribbon, Play and version label against the window
 * and against each other. Expected sizes follow the window's height, and the kept data folder is
 * deleted however the test ends.
 */
using System.Numerics;
using Velmora.Engine.Drawing;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.App.Startup;

/// <summary>
/// The start menu of a later start as drawn: the hotel on its shore behind the game's name on its ribbon, Play at the
/// bottom centre, and the version label small at the bottom left, clear of both, on each window size.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class StartMenuLookTests
{
    /// <summary>
    /// Upper bound for each wait, 1200 frames, which is twenty seconds at 60 frames a second.
    /// </summary>
    private const int Frames = 20 * 60;
    private const string Backdrop = "art/start/backdrop.png";
    private const string Hotel = "art/start/hotel.png";
    private const string Ribbon = "art/start/ribbon.png";
    private const string PlayButton = "art/ui/button.png";

    /// <summary>The version label's font at the 1280×720 layout: smaller than the interface's small text, 18.</summary>
    private const float VersionFontSize = 15f;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    public void TheHotelAndTheNameFillTheScreenWithPlayBelowAndTheVersionSmallInTheCorner(int width, int height)
    {
        // A fresh GUID gives each theory row its own folder, so rows can't read each other's data.
        string kept = Path.Combine(Path.GetTempPath(), "velmora-start-look-" + Guid.NewGuid().ToString("N"));
        try
        {
            StartUpStage.KeepTheDataOfAFirstStart(kept, Frames);
            using var later = new StartUpStage(dataFrom: kept);
            // The size is set before Boot, so the menu is laid out for this window from its first
            // frame.
            later.Test.World.SetScreenSize(width, height);
            later.Boot();
            later.Test.RunUntilStarted(() => later.Logged(StartMenu.LoadedLine), Frames, "the start menu up");
            later.Test.RunFrames(30);

            var drawn = new DrawnLayout(later.Test.World);
            // The layout scales by height alone: 720 gives 1, 540 gives 0.75.
            float scale = height / 720f;
            Assert.Equal(drawn.Screen, drawn.Sprite(Backdrop));
            var hotel = drawn.Sprite(Hotel);
            var ribbon = drawn.Sprite(Ribbon);
            var title = drawn.Text("Velmora");
            Assert.True(DrawnPictures.Holds(ribbon, title), $"the name {title} lies on its ribbon {ribbon}");
            Assert.True(drawn.MarginToTheEdge(ribbon) >= 0f, "the ribbon is whole on the screen");
            Assert.True(drawn.MarginToTheEdge(hotel) >= 0f, "the hotel is whole on the screen");

            // The button picture may be drawn more than once; Play is the single one whose box
            // holds the text "Play".
            var play = drawn.Sprites(PlayButton).Single(button => DrawnPictures.Holds(button, drawn.Text("Play")));
            Assert.True(drawn.MarginToTheEdge(play) > 0f, "Play is whole on the screen");
            Assert.InRange(Centre(play).X, width / 2f - 1f, width / 2f + 1f);
            Assert.True(play.Y > Centre(hotel).Y && play.Y >= ribbon.YMax, "Play stands at the bottom, below the hotel's middle");

            string[] lines = BuildLines();
            var version = lines.Select(line => Assert.Single(drawn.Texts(line))).ToArray();
            // At a height of 540 the limit is 15 × 0.75 + 0.5 = 11.75 px; the half pixel allows
            // for rounding.
            Assert.All(later.Test.DrawList.Commands.Where(c => c.Kind == DrawKind.Text && lines.Contains(c.Text)),
                line => Assert.True(line.Size.Y <= VersionFontSize * scale + 0.5f, $"the version line \"{line.Text}\" is drawn at {line.Size.Y} px"));
            // Joins the boxes of the separately drawn lines into one, so the corner and overlap
            // checks cover the whole label.
            var label = version.Aggregate((a, b) => DrawRect.FromCorners(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));
            Assert.True(drawn.MarginToTheEdge(label) >= 0f, "the version label is whole on the screen");
            // At 1280×720 the label must end left of x = 320 and begin below y = 612.
            Assert.True(label.XMax < width / 4f && label.Y > height * 0.85f, $"the version label {label} sits in the bottom left corner");
            foreach (var (part, box) in new[] { ("Play", play), ("the hotel", hotel), ("the name", title) })
                Assert.False(DrawnLayout.Overlap(label, box), $"the version label lies over {part}");
        }
        finally
        {
            if (Directory.Exists(kept))
                Directory.Delete(kept, recursive: true);
        }
    }

    /// <summary>The label's lines: the player's id, then the version with its code, then the source revision.</summary>
    private static string[] BuildLines() =>
        [Velmora.Services.UserCredentialsProvider.Instance.PlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture), .. BuildInfo.Get().Split('\n')];

    private static Vector2 Centre(DrawRect box) => (box.Min + box.Max) / 2f;
}
