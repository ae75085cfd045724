/*
 * Exercises the mail envelope's flight to an anchor and its count badge. The constructor puts the
 * widget and an empty anchor under one canvas and runs a frame, so both are in place before a test
 * starts. ShowAnimation hands the animated part over to the anchor and ResetAnimation gives it
 * back to the widget; the tests follow this through the part's parent and the vertical tween.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Tests.App;
using Velmora.Tests.UI;
using Velmora.UI;
using Resources = Velmora.Engine.Resources.Resources;

namespace Velmora.Tests.Mail;

/// <summary>The menu's mail envelope from its document, flown to an anchor placed by the test.</summary>
public sealed class MailWidgetTests : GameStateTest
{
    private readonly MailWidget envelope;
    private readonly Transform anchor;

    public MailWidgetTests()
    {
        Start();
        var canvas = UiBuild.Canvas().Transform;
        envelope = Resources.Instantiate("prefabs/widgets/MailWidget", canvas)!.GetComponent<MailWidget>()!;
        anchor = new GameObject("Anchor").Transform;
        anchor.SetParent(canvas, worldPositionStays: false);
        Test.RunFrame();
    }

    /// <summary>
    /// The low point is the lower of -150 and the start minus 150: a start of 40 would reach only
    /// -110, so -150 is used, while a start of -100 gives -250.
    /// </summary>
    public static TheoryData<float, float> Dips => new()
    {
        // where the envelope starts, in the anchor's units above its origin; the lowest point of its dip
        { 40f, -150f },
        { 0f, -150f },
        { -100f, -250f },
    };

    [Theory]
    [MemberData(nameof(Dips))]
    public void TheEnvelopeDipsAtLeastBelowTheAnchorAndBelowItsStart(float startAbove, float lowest)
    {
        // The anchor is moved and not the envelope: placed startAbove below the part, it makes the
        // part's height above it equal startAbove once the part becomes its child.
        anchor.Position = envelope._animationPart!.Position - new Vector3(0f, startAbove, 0f);

        envelope.ShowAnimation(anchor);

        Assert.Same(anchor, envelope._animationPart.Parent);
        Assert.Equal(startAbove, envelope._tweenPositionY!.From, 0.01f);
        Assert.Equal(lowest, envelope._tweenPositionY.To, 0.01f);
        Assert.True(envelope.IsAnimated);
    }

    [Fact]
    public void AResetPutsTheEnvelopeBackOnlyAfterAFlight()
    {
        var part = envelope._animationPart!;
        // A reset with no flight before it must leave the part where it is.
        envelope.ResetAnimation();
        Assert.Same(envelope.Transform, part.Parent);

        envelope.ShowAnimation(anchor);
        // Some frames of flight pass first, so the reset is made on an animation already under
        // way.
        Test.RunFrames(20);
        envelope.ResetAnimation();

        Assert.False(envelope.IsAnimated);
        Assert.Same(envelope.Transform, part.Parent);
        Assert.Equal(Vector3.Zero, part.LocalPosition);
        Assert.Equal(Vector3.One, part.LocalScale);
    }

    /// <summary>
    /// The text is written even while the badge is hidden, as the row for one letter shows.
    /// </summary>
    public static TheoryData<int, bool, string> Badges => new()
    {
        { 1, false, "1" },
        { 2, true, "2" },
        { 15, true, "15" },
    };

    [Theory]
    [MemberData(nameof(Badges))]
    public void TheBadgeShowsFromTwoLetters(int count, bool shown, string text)
    {
        envelope.SetNotificationCount(count);

        Assert.Equal(shown, envelope._notificationWidget!.GameObject.ActiveSelf);
        Assert.Equal(text, envelope._notificationWidget._counter!.Value);
    }
}
