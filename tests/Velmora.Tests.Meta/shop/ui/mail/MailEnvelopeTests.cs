/*
 * Drives the menu's offer column through changes in the number of unread letters and checks the
 * result both in the widget tree and in what was drawn. The constructor holds a test back until
 * the column has its offers. SetUnread then puts the mailbox in a known state and runs the frames
 * the widget needs, after which EnvelopeDrawn and BadgeDrawn read the frame's draw list. The later
 * tests follow the envelope through a tap, the mail window and the return to the column, and
 * through the menu opening the mail unprompted.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.State.Mail;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Tests.Shared;

namespace Velmora.Tests.MailEnvelope;

/// <summary>
/// The booted game on the desktop's test store, online, with the starter pack and the mass offer in the menu's offer
/// column: the mail envelope joins the column while letters wait unread, its badge read from what is drawn.
/// </summary>
public sealed class MailEnvelopeTests : FlowStage
{
    private const string EnvelopePicture = "art/ui/mail_envelope.png";

    public MailEnvelopeTests() : base(beforeBoot: OnlineTestStore.Install)
    {
        // The readiness check stands first because Widget dereferences the menu controller, which
        // the short circuit leaves untouched until the store is ready.
        Test.RunUntil(() => BillingController.Instance?.IAPStoreReady == true && Widget.Views.ContainsKey(EnumOfferProto.Cheap), 10 * Second,
            "the store ready and the pack's button made");
        Test.RunFrames(Second);
    }

    private static MailController Mail => MailController.Instance!;

    private static OffersWidgetScript Widget => MainMenuController.Instance!.GetComponentInChildren<OffersWidgetScript>()!;

    /// <summary>
    /// Judged from the draw list, so an envelope that exists in the tree but is hidden counts as
    /// not drawn.
    /// </summary>
    private bool EnvelopeDrawn => !DrawnPictures.OfTexture(Test.DrawList, EnvelopePicture).IsNone;

    /// <summary>The texts drawn over the envelope's badge this frame; none while the badge is hidden.</summary>
    private List<string> BadgeDrawn()
    {
        var badge = Widget.MailWidget!.Transform.Find("Flying/Badge")!.GameObject;
        if (!badge.ActiveInHierarchy)
            return [];
        var box = DrawnPictures.OfScreenElement(badge.GetComponent<RectTransform>()!, Test.World.ScreenHeight);
        // Texts with zero alpha are dropped, and a text belongs to the badge when its draw
        // position falls inside the badge's screen rectangle.
        return [.. Test.DrawList.Commands.Where(c => c.Kind == DrawKind.Text && c.Tint.A > 0 && box.Contains(c.Position)).Select(c => c.Text!)];
    }

    /// <summary>
    /// Counts up across calls within a test, so a new letter never shares an id with one that an
    /// earlier SetUnread made and later opened.
    /// </summary>
    private uint nextLetter = 100;

    /// <summary>Opens every letter the player has and lets that many new ones arrive.</summary>
    private void SetUnread(int count)
    {
        // Opening the old letters first makes the unread total equal the requested count, whatever
        // was in the mailbox before.
        foreach (var letter in Mail.Messages)
            Mail.MarkAsOpened(letter.Message.id);
        // ToList runs the lazy Select once, so each letter takes exactly one id; a count of zero
        // passes an empty list.
        Mail.RefreshMails(Enumerable.Range(0, count).Select(_ => new RpcMailMessage { id = nextLetter++, format_type = EnumMailType.News }).ToList());
        Test.RunFrames(2);
    }

    [Fact]
    public void WithNoLetterUnreadTheColumnHasNoEnvelope()
    {
        Assert.Equal(0, Mail.UnreadCount);
        Assert.Null(Widget.MailWidget);
        Assert.False(EnvelopeDrawn);
    }

    /// <summary>
    /// The badge is compared as a whole list of texts: 12 unread must give the single text "12",
    /// and 1 unread must give no text at all.
    /// </summary>
    public static TheoryData<int, string[]> Unread => new()
    {
        // letters unread, the texts drawn on the badge: a single letter is told by the envelope alone
        { 3, ["3"] },
        { 12, ["12"] },
        { 2, ["2"] },
        { 1, [] },
    };

    [Theory]
    [MemberData(nameof(Unread))]
    public void UnreadLettersShowTheEnvelopeWithTheirCountOnItsBadge(int count, string[] badge)
    {
        SetUnread(count);

        Assert.True(EnvelopeDrawn);
        Assert.Equal(badge, BadgeDrawn());
    }

    [Fact]
    public void ReadingEveryLetterHidesTheEnvelopeAndTheNextLetterBringsTheSameOneBack()
    {
        SetUnread(3);
        var envelope = Widget.MailWidget!;

        // The reference taken above stays usable here because the envelope is only deactivated,
        // which is what lets the next letter bring back the same instance.
        SetUnread(0);
        Assert.False(EnvelopeDrawn);
        Assert.False(envelope.GameObject.ActiveInHierarchy);

        SetUnread(2);
        Assert.Same(envelope, Widget.MailWidget);
        Assert.True(EnvelopeDrawn);
        Assert.Equal(["2"], BadgeDrawn());
    }

    [Fact]
    public void TheEnvelopeSitsInsideTheColumnClearOfTheOfferButtons()
    {
        SetUnread(3);
        var envelope = Widget.MailWidget!;
        int screenHeight = Test.World.ScreenHeight;

        Assert.Same(Widget.Transform, envelope.Transform.Parent);
        Assert.NotNull(envelope.GetComponent<VericalElemntAutScale>());
        var column = DrawnPictures.OfScreenElement(Widget.GetComponent<RectTransform>()!, screenHeight);
        var drawn = DrawnPictures.OfTexture(Test.DrawList, EnvelopePicture);
        Assert.True(DrawnPictures.Holds(column, drawn), $"the envelope {drawn} lies inside the column {column}");
        var buttons = Widget.Views.Values.Where(b => b.GameObject.ActiveInHierarchy).ToList();
        // Pins the starter pack and the mass offer as present, so the loop below cannot pass by
        // having nothing to compare.
        Assert.Equal(2, buttons.Count);
        foreach (var button in buttons)
        {
            var place = DrawnPictures.OfScreenElement(button.GetComponent<RectTransform>()!, screenHeight);
            var own = DrawnPictures.OfScreenElement(envelope.GetComponent<RectTransform>()!, screenHeight);
            Assert.True(place.Intersect(own).IsNone, $"the envelope {own} stays clear of {button.GameObject.Name} at {place}");
        }
    }

    /// <summary>
    /// Inactive windows are included, so null means the window is gone from the canvas and not
    /// merely hidden; it is also null while there is no canvas.
    /// </summary>
    private WindowController? MailWindowOpen =>
        Test.World.Scenes.ActiveScene.Find(WindowManager.CanvasName)?.GetComponentsInChildren<MailWindow>(includeInactive: true).FirstOrDefault();

    [Fact]
    public void TappingTheEnvelopeFliesItToTheMiddleOpensTheLetterAndClosingBringsBothBack()
    {
        SetUnread(2);
        var envelope = Widget.MailWidget!;
        var part = envelope._animationPart!;

        envelope._btn!.OnClick.Invoke();
        Test.RunFrame();
        Assert.True(envelope.IsAnimated);
        // In flight the animated part hangs under another parent; the checks after closing expect
        // it back under the envelope at local position zero.
        Assert.NotSame(envelope.Transform, part.Parent);
        Test.RunUntil(() => MailWindowOpen is { State: WindowController.WindowState.Shown }, 3 * Second, "the mail window shown");
        Assert.True(MainMenuController.Instance!.IsHidden || !MainMenuController.Instance.IsShowing);

        ((MailWindow)MailWindowOpen!).MailTemplate!.ClaimButton!.OnClick.Invoke();
        Test.RunUntil(() => MailWindowOpen == null, 3 * Second, "the mail window destroyed");
        Test.RunFrames(Second);

        Assert.False(envelope.IsAnimated);
        Assert.Same(envelope.Transform, part.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, part.LocalPosition);
        // Two letters arrived and the tap opened one of them, which leaves one unread.
        Assert.Equal(1, Mail.UnreadCount);
        Assert.True(MainMenuController.Instance.IsShowing);
    }

    [Fact]
    public void OnTheThirdRunWithUnreadMailTheMenuOpensTheMailByItself()
    {
        // Set before the letter arrives, because SetUnread already runs frames in which the menu
        // may react; the opening then moves the counter from 2 to 3.
        Mail.AutoOpenCounter = 2;
        SetUnread(1);

        Test.RunUntil(() => MailWindowOpen is { State: WindowController.WindowState.Shown }, 5 * Second, "the mail window opened by itself");

        Assert.Equal(3, Mail.AutoOpenCounter);
        Assert.True(Widget.MailWidget!.IsAnimated);
    }
}
