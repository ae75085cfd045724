using System.Numerics;
using Velmora.Engine.Drawing;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.Levels.Hotel0;
using Velmora.UI;
using Velmora.UI.Stage;

namespace Velmora.Tests.Guidance.Screens;

/// <summary>
/// The menu's lessons as they are drawn, followed with taps in their rings at the layout's own size and in a smaller
/// window. They point at buttons along the bottom of the screen (the journal, the wardrobe, Play), yet every ring
/// and finger lies whole on the screen, clear of the edges, and goes round the whole of its button; and the host who
/// speaks covers none of the texts of the screen it speaks about, a window's title among them (at the wardrobe's last
/// line, with no ring to tap, its portrait at least cuts no word in part).
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class MenuLessonLayoutTests
{
    private const int Second = 60;
    private const string Ring = "art/hud/tutor_ring.png";
    private const string Finger = "art/hud/tutor_finger.png";

    public static TheoryData<int, int> Screens => new() { { 1280, 720 }, { 960, 540 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheJournalLessonFromTheJournalButtonToPlay(int width, int height)
    {
        using var stage = new HotelStage(level: 0);
        var test = stage.Test;
        ThroughTheJournalLessonToPlay(stage, width, height);
        TapTheRingOf(test, "Tutorials/SoapUpgrade/4");
        test.RunUntil(() => WindowManager.Instance.CurrentWindow is { Type: WindowType.PlayWindow }, 5 * Second, "the play window from the last ring's tap");
    }

    /// <summary>
    /// The Play button stands at the screen's bottom edge, so its ring is flattened to stay on the screen; flattened,
    /// it still goes round the whole button, ends and corners, and a tap on either end of the button plays.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, -1)]
    [InlineData(960, 540, 1)]
    public void ThePlayRingGoesRoundTheWholePlayButtonAndATapOnItsEndPlays(int width, int height, int end)
    {
        using var stage = new HotelStage(level: 0);
        var test = stage.Test;
        ThroughTheJournalLessonToPlay(stage, width, height);
        WaitForTheLine(test, "Tutorials/SoapUpgrade/4");
        test.RunFrames(Second);

        var ring = new DrawnLayout(test.World).Sprites(Ring)[^1];
        var button = DrawnPictures.OfScreenElement(test.Find(FlowStage.MenuPlay).GetComponent<RectTransform>()!, test.World.ScreenHeight);
        Assert.True(ring.Height < ring.Width, $"the ring at {ring} is not flattened at {ScreenOf(test)}");
        foreach (var corner in new[] { button.Min, button.Max, new Vector2(button.X, button.YMax), new Vector2(button.XMax, button.Y) })
            Assert.True(WithinTheRing(ring, corner), $"at {ScreenOf(test)} the ring at {ring} cuts through the Play button at {button}, by its corner {corner}");

        var nearTheEnd = new Vector2(end < 0 ? button.X + 6 : button.XMax - 6, button.Centre.Y);
        test.ClickAt(new Vector2(nearTheEnd.X, test.World.ScreenHeight - nearTheEnd.Y));
        test.RunUntil(() => WindowManager.Instance.CurrentWindow is { Type: WindowType.PlayWindow }, 5 * Second, "the play window from a tap on the button's end");
    }

    /// <summary>The first level won and the journal lesson followed, by taps in its rings, up to its last line, at Play.</summary>
    private static void ThroughTheJournalLessonToPlay(HotelStage stage, int width, int height)
    {
        var test = stage.Test;
        test.World.SetScreenSize(width, height);
        stage.Begin();
        stage.Player.Play(() => stage.Ends.Count > 0, stage.Info.TimeLimit + 5);
        stage.LeaveTheWonLevel();
        stage.SkipTheConversation(HotelStage.FirstWinConversation);

        TapTheRingOf(test, "Tutorials/SoapUpgrade/1");
        TapTheRingOf(test, "Tutorials/SoapUpgrade/2");
        TapTheRingOf(test, "Tutorials/SoapUpgrade/2.2");
        test.RunUntil(() => WindowManager.Instance.CurrentWindow is { Type: WindowType.DeliveryWindow } && !TutorScreen.IsShownStatic, 5 * Second, "the box opened");
        WindowManager.Instance.CurrentWindow!.Hide();
        TapTheRingOf(test, "Tutorials/SoapUpgrade/3");
    }

    /// <summary>
    /// Whether the point lies inside the ring's inner edge: its picture draws a gold line and a white one inside it,
    /// whose inner edge lies at 55 of the picture's 64 half-size, round the ellipse the drawn box holds.
    /// </summary>
    private static bool WithinTheRing(DrawRect ring, Vector2 point)
    {
        const float Inside = 55f / 64f;
        var half = new Vector2(ring.Width, ring.Height) / 2f * Inside;
        var from = (point - ring.Centre) / half;
        return from.LengthSquared() <= 1f;
    }

    /// <summary>The last line waits for a tap and says so under its words, in the bubble, in either language.</summary>
    [Theory]
    [InlineData(1280, 720, "English")]
    [InlineData(960, 540, "Russian")]
    public void TheWardrobeLessonFromTheMenuButtonToTheBellboy(int width, int height, string language)
    {
        using var stage = new WardrobeLessonDue();
        var test = stage.Test;
        test.World.SetScreenSize(width, height);
        LocalizationService.Of(test.World).CurrentLanguage = language;

        TapTheRingOf(test, "Tutorials/Customization/Button");
        TapTheRingOf(test, "Tutorials/Customization/Staff");
        WaitForTheLine(test, "Tutorials/Customization/TryOn");
        test.RunFrames(Second);
        AssertTheHostCutsNoText(test, "Tutorials/Customization/TryOn");
        AssertTheHostsWordsLieInTheBubble(test, "Tutorials/Customization/TryOn");
    }

    /// <summary>Once the line is up and its ring has grown in, checks what the step draws and taps the middle of the step's ring.</summary>
    private static void TapTheRingOf(TestHost test, string line)
    {
        WaitForTheLine(test, line);
        test.RunFrames(Second);
        var layout = new DrawnLayout(test.World);
        var rings = layout.Sprites(Ring);
        Assert.NotEmpty(rings);
        foreach (var picture in rings.Concat(layout.Sprites(Finger)))
            Assert.True(layout.MarginToTheEdge(picture) >= 4f, $"{line} at {ScreenOf(test)}: a ring or finger at {picture} runs to the screen's edge");
        AssertTheHostCutsNoText(test, line);
        AssertTheHostCoversNoTextBeneath(test, line);
        test.ClickAt(DrawnPictures.ScreenPointOf(rings[^1], test.World.ScreenHeight));
        test.RunFrame();
    }

    /// <summary>Every text drawn under the host's portrait is either clear of it or wholly under it.</summary>
    private static void AssertTheHostCutsNoText(TestHost test, string line)
    {
        var portrait = DrawnPictures.OfScreenElement(TutorScreen.Instance!.talker!.portrait!.GetComponent<RectTransform>()!, test.World.ScreenHeight);
        var font = Velmora.Engine.Typography.FontLibrary.For(test.World).Default;
        foreach (var text in test.DrawList.Commands.Where(c => c.Kind == DrawKind.Text && c.Tint.A > 0 && !string.IsNullOrWhiteSpace(c.Text)))
        {
            var box = new DrawRect(text.Position.X, text.Position.Y, font.Measure(text.Text!, text.Size.Y), text.Size.Y);
            Assert.False(DrawnLayout.Overlap(box, portrait) && !DrawnPictures.Holds(portrait, box),
                $"{line} at {ScreenOf(test)}: the host's portrait at {portrait} covers part of \"{text.Text}\" at {box}");
        }
    }

    /// <summary>
    /// The host's bubble and portrait, opaque, cover none of the texts drawn beneath them, the window's title and lines
    /// among them, not even wholly: what the host speaks about stays there to read.
    /// </summary>
    private static void AssertTheHostCoversNoTextBeneath(TestHost test, string line)
    {
        var talker = TutorScreen.Instance!.talker!;
        var commands = test.DrawList.Commands;
        var font = Velmora.Engine.Typography.FontLibrary.For(test.World).Default;
        foreach (var part in new[] { talker.speech!.Transform.Parent!.GameObject, talker.portrait!.GameObject })
        {
            var box = DrawnPictures.OfScreenElement(part.GetComponent<RectTransform>()!, test.World.ScreenHeight);
            int drawnAt = Enumerable.Range(0, commands.Count).First(i => commands[i].Kind == DrawKind.Sprite && commands[i].Tint.A > 0
                && DrawnPictures.Holds(box, DrawnPictures.SpriteBox(commands[i])) && DrawnPictures.Holds(DrawnPictures.SpriteBox(commands[i]), box));
            foreach (var text in commands.Take(drawnAt).Where(c => c.Kind == DrawKind.Text && c.Tint.A > 0 && !string.IsNullOrWhiteSpace(c.Text)))
            {
                var drawn = new DrawRect(text.Position.X, text.Position.Y, font.Measure(text.Text!, text.Size.Y), text.Size.Y);
                Assert.False(DrawnLayout.Overlap(drawn, box), $"{line} at {ScreenOf(test)}: the host's {part.Name} at {box} covers \"{text.Text}\" at {drawn}");
            }
        }
    }

    /// <summary>The line and the tap hint under it are drawn within the bubble, the hint on one line.</summary>
    private static void AssertTheHostsWordsLieInTheBubble(TestHost test, string line)
    {
        var talker = TutorScreen.Instance!.talker!;
        var bubble = DrawnPictures.OfScreenElement(talker.speech!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!, test.World.ScreenHeight);
        var hint = talker.tapToContinue!.GetComponent<Text>()!;
        Assert.True(talker.tapToContinue.ActiveInHierarchy, $"{line}: no tap hint");
        Assert.Equal(1, hint.Layout.LineCount);
        var layout = new DrawnLayout(test.World);
        foreach (var piece in talker.speech.Layout.Pieces.Concat(hint.Layout.Pieces).Where(piece => !string.IsNullOrWhiteSpace(piece.Text)))
            foreach (var drawn in layout.Texts(piece.Text))
                Assert.True(DrawnPictures.Holds(bubble, drawn), $"{line} at {ScreenOf(test)}: \"{piece.Text}\" at {drawn} is not inside the bubble at {bubble}");
    }

    private static string ScreenOf(TestHost test) => $"{test.World.ScreenWidth}x{test.World.ScreenHeight}";

    private static void WaitForTheLine(TestHost test, string line) =>
        test.RunUntil(() => TutorScreen.Instance is { IsShown: true } screen && screen.talker?.speech?.GetComponent<Localize>()?.Term == line,
            10 * Second, "the line " + line);

    /// <summary>The menu at the wardrobe's level, its first-time lesson not yet seen.</summary>
    private sealed class WardrobeLessonDue() : FlowStage(progress: () => ProgressController.Instance!.SetTutorialPassed(WardrobeTutorialId, false));
}
