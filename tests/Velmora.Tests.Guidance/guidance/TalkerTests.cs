/*
 * Checks the tutorial's speaking panel, a Talker, without a running tutorial. Panel wires one by
 * hand on a canvas, Line makes the entry it is to show, and each test calls Show, SetupPortrait or
 * Anchorize and reads the resulting rectangle, sprites, scales and active flags straight away,
 * with no frame run in between. The table in Anchors drives the placement theory. The static
 * HotelConfig.Instance is the one piece of shared state a test sets, so Dispose clears it before
 * it takes the host down.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Tests.Harness;
using Velmora.Tests.UI;
using Velmora.UI.Stage;

namespace Velmora.Tests.Guidance;

[Collection(EngineLogCollection.Name)]
public sealed class TalkerTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose()
    {
        // The instance is static and would outlive the test, leaving its pictures to whichever
        // test runs next.
        HotelConfig.Instance = null;
        test.Dispose();
    }

    /// <summary>
    /// The anchor point ignores the flip, while the pivot's x becomes 1 - x: TopLeft goes from (0,
    /// 1) to (1, 1), and TopRight from (1, 1) to (0, 1). In the middle column 0.5 maps to itself,
    /// so Top, Center and Bottom come out the same either way. The pivot's y stays as it was.
    /// </summary>
    public static TheoryData<Talker.Anchor, bool, Vector2, Vector2> Anchors => new()
    {
        // anchor, flipped, anchor point, pivot
        { Talker.Anchor.TopLeft, false, new(0, 1), new(0, 1) },
        { Talker.Anchor.TopLeft, true, new(0, 1), new(1, 1) },
        { Talker.Anchor.Top, false, new(0.5f, 1), new(0.5f, 1) },
        { Talker.Anchor.Top, true, new(0.5f, 1), new(0.5f, 1) },
        { Talker.Anchor.TopRight, false, new(1, 1), new(1, 1) },
        { Talker.Anchor.TopRight, true, new(1, 1), new(0, 1) },
        { Talker.Anchor.Left, false, new(0, 0.5f), new(0, 0.5f) },
        { Talker.Anchor.Left, true, new(0, 0.5f), new(1, 0.5f) },
        { Talker.Anchor.Center, true, new(0.5f, 0.5f), new(0.5f, 0.5f) },
        { Talker.Anchor.Right, false, new(1, 0.5f), new(1, 0.5f) },
        { Talker.Anchor.Right, true, new(1, 0.5f), new(0, 0.5f) },
        { Talker.Anchor.BottomLeft, false, new(0, 0), new(0, 0) },
        { Talker.Anchor.BottomLeft, true, new(0, 0), new(1, 0) },
        { Talker.Anchor.Bottom, true, new(0.5f, 0), new(0.5f, 0) },
        { Talker.Anchor.BottomRight, false, new(1, 0), new(1, 0) },
        { Talker.Anchor.BottomRight, true, new(1, 0), new(0, 0) },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void AnAnchorSetsBothCornersToItsPointAndTheFlipSwapsThePivotsSides(Talker.Anchor anchor, bool flip, Vector2 point, Vector2 pivot)
    {
        var rect = UiBuild.Element("Panel", null).GetComponent<RectTransform>()!;
        Talker.Anchorize(rect, anchor, flip);
        // Both anchor corners must equal the one point. Were they apart, the rectangle would
        // stretch with its parent instead of keeping its own size.
        Assert.Equal((point, point, pivot), (rect.AnchorMin, rect.AnchorMax, rect.Pivot));
    }

    [Fact]
    public void ALineAtAnAnchorIsPlacedThereAndASpeakerOnTheLeftIsMirrored()
    {
        var talker = Panel();
        talker.Show(Line(Talker.Anchor.TopLeft, Talker.Direction.Left), null);

        var rect = talker.GetComponent<RectTransform>()!;
        Assert.True(talker.GameObject.ActiveSelf);
        // TopLeft alone would give the pivot (0, 1); the Left direction acts as the flip and turns
        // it into (1, 1).
        Assert.Equal(new Vector2(1, 1), rect.Pivot);
        Assert.Equal(new Vector2(40, -120), rect.AnchoredPosition);
        Assert.Equal(new Vector2(5, 6), talker.Offset);
        // The layout and the speech are siblings in this rig, so each has to receive its own x
        // scale of -1; neither inherits it from the other.
        Assert.Equal(new Vector3(-1, 1, 1), talker._layoutTransform!.Transform.LocalScale);
        Assert.Equal(new Vector3(-1, 1, 1), talker.speech!.Transform.LocalScale);
        // Panel builds this object inactive, so it can only be active because Show switched it on.
        Assert.True(talker.tapToContinue!.ActiveSelf);
    }

    [Fact]
    public void AHoleOverridesTheAnchorAndPositionAndCentresThePanelOnIt()
    {
        var talker = Panel();
        var hole = UiBuild.Element("Hole", null).GetComponent<RectTransform>()!;
        // The hole gets its size and place before the collider is set up on it, so that the
        // expected centre is taken from the final rectangle.
        hole.SizeDelta = new Vector2(80, 80);
        hole.AnchoredPosition = new Vector2(900, 200);
        var collider = new RectTransformCollider();
        collider.Setup([hole]);

        // The entry still asks for TopLeft at (40, -120), which would give the pivot (0, 1); the
        // centred values below show that the hole wins over both.
        talker.Show(Line(Talker.Anchor.TopLeft, Talker.Direction.Right), collider);

        var rect = talker.GetComponent<RectTransform>()!;
        Assert.Equal((new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)), (rect.AnchorMin, rect.Pivot));
        var centre = talker.rectTransformCollider.Bounds.Center;
        // The last argument is a tolerance of one unit, since the centres are worked out through
        // world bounds and need not match to the last bit.
        Assert.Equal(collider.Bounds.Center.X, centre.X, 1f);
        Assert.Equal(collider.Bounds.Center.Y, centre.Y, 1f);
    }

    [Fact]
    public void ALineWithoutATermPutsThePanelAway()
    {
        var talker = Panel();
        // A line with a term comes first, so the panel has been shown before the empty term has to
        // hide it. The null entry then meets a panel already hidden and must leave it so.
        talker.Show(Line(Talker.Anchor.Top, Talker.Direction.Right), null);
        talker.Show(new Talker.Entry { term = string.Empty }, null);
        Assert.False(talker.GameObject.ActiveSelf);
        talker.Show(null, null);
        Assert.False(talker.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheHostsPicturesComeFromTheHotelAndNoPortraitKeepsTheLastOne()
    {
        var hostess = Resources.Load<Texture>("art/coins/hostess")!;
        var bellboy = Resources.Load<Texture>("art/coins/bellboy")!;
        HotelConfig.Instance = new HotelConfig { regionalAssets = new RegionalAssets { hostnessIcon = hostess, bellIcon = bellboy } };
        var talker = Panel();

        // Rir takes bellIcon and Dezaru takes hostnessIcon. None is asked for between the two,
        // when a picture is already set, so a cleared sprite would show up as a failure.
        talker.SetupPortrait(Talker.Portrait.Rir);
        Assert.Same(bellboy.Whole, talker.portrait!.Sprite);
        talker.SetupPortrait(Talker.Portrait.None);
        Assert.Same(bellboy.Whole, talker.portrait.Sprite);
        talker.SetupPortrait(Talker.Portrait.Dezaru);
        Assert.Same(hostess.Whole, talker.portrait.Sprite);
    }

    [Fact]
    public void VisibilityIsTheCanvasGroupsAlphaAndWithoutOneTheChangeIsLogged()
    {
        var talker = Panel();
        talker.IsCanvasGroupVisible = false;
        Assert.False(talker.IsCanvasGroupVisible);
        talker.IsCanvasGroupVisible = true;
        Assert.True(talker.IsCanvasGroupVisible);

        // This talker has no canvas group assigned, so the setter has nothing to write to: it logs
        // an error, and the getter goes on answering false.
        var bare = UiBuild.Element("Bare", null).AddComponent<Talker>();
        using var log = new LogCapture();
        bare.IsCanvasGroupVisible = true;
        Assert.False(bare.IsCanvasGroupVisible);
        Assert.Contains(log.Errors, line => line.Contains("Talker: cant find CanvasGroup", StringComparison.Ordinal));
    }

    /// <summary>
    /// The portrait is None, so showing a line doesn't need a HotelConfig. The position (40, -120)
    /// and the offset (5, 6) are the numbers the placement test expects back.
    /// </summary>
    private static Talker.Entry Line(Talker.Anchor anchor, Talker.Direction direction) =>
        new("Tutorials/FirstGuest/Welcome", Talker.Portrait.None, anchor, new Vector3(40, -120, 0), new Vector3(5, 6, 0), direction, true, null);

    private static Talker Panel()
    {
        var canvas = UiBuild.Canvas();
        var body = UiBuild.Element("Talker", canvas.Transform);
        body.GetComponent<RectTransform>()!.SizeDelta = new Vector2(300, 100);
        var talker = body.AddComponent<Talker>();
        talker._canvasGroup = body.AddComponent<CanvasGroup>();
        talker._layoutTransform = UiBuild.Element("Body", body.Transform).GetComponent<RectTransform>();
        talker.portrait = UiBuild.Element("Portrait", body.Transform).AddComponent<Image>();
        talker.speech = UiBuild.Element("Speech", body.Transform).AddComponent<Text>();
        talker.tapToContinue = UiBuild.Element("Tap", body.Transform, active: false);
        // The panel's collider is set up on its own body, so its bounds follow the 300 by 100
        // rectangle wherever Show moves it.
        talker.rectTransformCollider.Setup([body.GetComponent<RectTransform>()]);
        return talker;
    }
}
