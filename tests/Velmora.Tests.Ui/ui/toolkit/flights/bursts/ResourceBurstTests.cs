/*
 * Launches bursts of gold and crystal icons from a source to a CountingTarget and checks how the
 * amount is split, timed and delivered. The constructor starts the game state and builds a canvas
 * with the flight controller and a source, which the tests share as fields. A typical test calls
 * Launch, reads the Flying list before a frame runs, then advances frames and compares the
 * target's Releases and Shown. With retain on, Launch takes the amount off the target first and
 * the landings give it back, so a finished burst leaves Shown at 0.
 */
using System.Numerics;
using Velmora.Audio;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Tests.App;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.UI;
using Resources = Velmora.Engine.Resources.Resources;

namespace Velmora.Tests.UI.Toolkit.Flights.Bursts;

public sealed class ResourceBurstTests : GameStateTest
{
    /// <summary>
    /// The headings cases add their offsets to this point, so moving it moves their targets too.
    /// </summary>
    private static readonly Vector3 From = new(100f, 600f, 0f);
    private readonly ResourceFlyingController flights;
    private readonly Transform source;
    /// <summary>
    /// Starts at 0 shown, so a retained launch takes it below zero and Shown reads as the amount
    /// still owed.
    /// </summary>
    private readonly CountingTarget target = new(new Vector3(500f, 100f, 0f));

    public ResourceBurstTests()
    {
        Start();
        var canvas = UiBuild.Canvas();
        flights = Resources.Instantiate("prefabs/flights/ResourceFlying", canvas.Transform)!.GetComponent<ResourceFlyingController>()!;
        source = UiBuild.Element("Source", canvas.Transform).Transform;
        source.Position = From;
        Test.RunFrame();
    }

    /// <summary>
    /// Icons is the number expected in the air straight after Launch.
    /// </summary>
    public sealed record Burst(FlyingResourceType Type, int Amount, int Icons);

    /// <summary>
    /// The rows sit on both sides of the steps. 25 / 10 = 2.5 gives 3 icons and 500 / 50 gives 10,
    /// but 501 / 100 = 5.01 gives only 6, so a larger amount can fly as fewer icons. Above 1000 the
    /// count is 20.
    /// </summary>
    public static TheoryData<Case<Burst>> Ladder => Case.Table<Burst>(new()
    {
        ["1 gold: a single icon"] = new(FlyingResourceType.Gold, 1, 1),
        ["25 gold: a tenth, rounded up"] = new(FlyingResourceType.Gold, 25, 3),
        ["101 crystals: a fiftieth, rounded up"] = new(FlyingResourceType.Crystals, 101, 3),
        ["500 crystals"] = new(FlyingResourceType.Crystals, 500, 10),
        ["501 crystals: a hundredth, rounded up"] = new(FlyingResourceType.Crystals, 501, 6),
        ["550 gold"] = new(FlyingResourceType.Gold, 550, 6),
        ["1000 crystals"] = new(FlyingResourceType.Crystals, 1000, 10),
        ["1001 gold: twenty at most"] = new(FlyingResourceType.Gold, 1001, 20),
    });

    [Theory]
    [MemberData(nameof(Ladder))]
    public void TheAmountIsSplitOverIconsByTheLadderAndAllOfItArrives(Case<Burst> row)
    {
        flights.Launch(source, target, row.Data.Type, row.Data.Amount, retain: true, region: -1);

        Assert.Equal(row.Data.Icons, flights.Flying.Count);
        // Rounding must not lose or add anything: the shares add up to the launched amount
        // whatever the icon count.
        Assert.Equal(row.Data.Amount, flights.Flying.Sum(icon => icon.amount));
        // 150 frames, long enough for the 20-icon row, whose icons leave one after another.
        RunSeconds(2.5f);
        Assert.Equal(row.Data.Icons, target.Releases.Count);
        Assert.Equal(0, target.Shown);
        Assert.Empty(flights.Flying);
    }

    /// <summary>
    /// 25 over 3 icons is 8 each with 1 left over, and the last icon takes the remainder. The order
    /// of Flying is therefore part of what is checked.
    /// </summary>
    [Fact]
    public void TwentyFiveGoldFliesAsEightEightAndNineStartingApartAndSwingingLeftRightLeft()
    {
        flights.Launch(source, target, FlyingResourceType.Gold, 25, retain: true, region: -1);
        var icons = flights.Flying.ToList();
        var animators = icons.Select(icon => icon.GetComponent<Animator>()!).ToList();

        Assert.Equal([8, 8, 9], icons.Select(icon => icon.amount));
        Assert.Equal([true, false, true], animators.Select(a => a.GetBool(ResourceFlyingController.TransLeftKey)));
        Assert.All(animators, a => Assert.False(a.GetBool(ResourceFlyingController.TransDirectKey)));
        // Holds the first frame on which an icon's fly flag is seen. The ??= keeps that frame even
        // if the flag is still set, or set again, later.
        var takeOff = new int?[3];
        for (int frame = 1; frame <= 20; frame++)
        {
            Test.RunFrame();
            for (int i = 0; i < 3; i++)
                takeOff[i] ??= animators[i].GetBool(ResourceFlyingController.AnimatorFlyKey) ? frame : null;
        }
        Assert.All(takeOff, frame => Assert.NotNull(frame));
        // Frames are a sixtieth of a second here, so 3 to 4 frames means the icons leave roughly
        // 0.05 to 0.07 s apart.
        Assert.InRange(takeOff[1]!.Value - takeOff[0]!.Value, 3, 4);
        Assert.InRange(takeOff[2]!.Value - takeOff[1]!.Value, 3, 4);

        RunSeconds(2f);
        // The shares land in the order they took off, the larger one last.
        Assert.Equal([8, 8, 9], target.Releases);
    }

    /// <summary>
    /// Nothing is stepped after Launch, so this is the state an icon has before its first frame: on
    /// the source and at zero scale, hence not yet visible.
    /// </summary>
    [Fact]
    public void OneGoldIsASingleDirectIconCarryingTheWholeAmount()
    {
        flights.Launch(source, target, FlyingResourceType.Gold, 1, retain: false, region: -1);

        var icon = Assert.Single(flights.Flying);
        Assert.Equal(1, icon.amount);
        Assert.True(icon.GetComponent<Animator>()!.GetBool(ResourceFlyingController.TransDirectKey));
        Assert.Equal(From, icon.Transform.Position);
        Assert.Equal(Vector3.Zero, icon.Transform.LocalScale);
    }

    /// <summary>
    /// 30 crystals fly as three shares of 10. Shown falls to -30 inside Launch, before a frame has
    /// passed, then climbs back one share at a time.
    /// </summary>
    [Fact]
    public void ARetainedAmountDropsAtOnceAndComesBackShareByShareAsIconsLand()
    {
        flights.Launch(source, target, FlyingResourceType.Crystals, 30, retain: true, region: -1);
        Assert.Equal(-30, target.Shown);

        var shown = new List<int>();
        for (int frame = 0; frame < 120; frame++)
        {
            Test.RunFrame();
            shown.Add(target.Shown);
        }

        // The first 55 frames, about 0.9 s, must pass with nothing given back, so a release at
        // take-off would fail here.
        Assert.All(shown.Take(55), value => Assert.Equal(-30, value));
        // Distinct keeps values in the order first seen and Skip(1) drops the opening -30. Two
        // icons landing in the same frame would skip a value and fail the check.
        Assert.Equal([-20, -10, 0], shown.Distinct().Skip(1));
    }

    [Fact]
    public void WithoutRetainTheTargetIsNotHeldBack()
    {
        flights.Launch(source, target, FlyingResourceType.Gold, 30, retain: false, region: -1);
        RunSeconds(2f);

        Assert.Empty(target.Retains);
        // Without a hold there is nothing to pay back, so the landings raise the target from 0 to
        // the full 30.
        Assert.Equal(30, target.Shown);
    }

    /// <summary>
    /// Releases lists the exact calls expected on the target. An empty array means no call, which
    /// differs from a single call with 0.
    /// </summary>
    public sealed record Nothing(FlyingResourceType Type, int Amount, bool Retain, int[] Releases);

    /// <summary>
    /// Retain decides the outcome when there are no icons. Unretained, the amount is released
    /// inside Launch, even when it is 0; retained, the target gets neither a hold nor a release.
    /// </summary>
    public static TheoryData<Case<Nothing>> NothingFlies => Case.Table<Nothing>(new()
    {
        ["no gold, not retained: released at once"] = new(FlyingResourceType.Gold, 0, false, [0]),
        ["no gold, retained: nothing at all"] = new(FlyingResourceType.Gold, 0, true, []),
        ["a kind that does not fly: released at once"] = new(FlyingResourceType.SuperStaff, 5, false, [5]),
        ["a kind that does not fly, retained: nothing at all"] = new(FlyingResourceType.Immortal, 5, true, []),
    });

    [Theory]
    [MemberData(nameof(NothingFlies))]
    public void WhenNoIconFliesTheAmountIsGivenAtOnceUnlessRetained(Case<Nothing> row)
    {
        // Capture starts before Launch, because a burst that does fly plays its first cue inside
        // that call.
        using var sounds = new SoundLog();
        flights.Launch(source, target, row.Data.Type, row.Data.Amount, row.Data.Retain, region: -1);

        Assert.Equal(row.Data.Releases, target.Releases);
        Assert.Empty(target.Retains);
        Assert.Empty(flights.Flying);
        Assert.Empty(sounds.Played);
    }

    /// <summary>
    /// An icon owes its share until it is switched off or lands, and pays it only once. The last
    /// icon carries 9, so switching it off early moves the 9 to the front of the list.
    /// </summary>
    [Fact]
    public void AnIconSwitchedOffInFlightReleasesItsShareThenAndItsFlightLaterGivesNothing()
    {
        flights.Launch(source, target, FlyingResourceType.Gold, 25, retain: true, region: -1);
        RunSeconds(0.3f);
        var last = flights.Flying[^1];

        last.GameObject.SetActive(false);
        Assert.Equal([9], target.Releases);

        RunSeconds(2f);
        // Three entries, not four: the flight of the switched-off icon ran out without releasing
        // its 9 again.
        Assert.Equal([9, 8, 8], target.Releases);
        Assert.Equal(0, target.Shown);
    }

    /// <summary>
    /// Two bursts of three icons run one after the other. The second must take its icons from the
    /// pool the first has refilled.
    /// </summary>
    [Fact]
    public void LandedIconsSwitchThemselvesOffSoTheCoinPoolIsReusedAndEndsEmpty()
    {
        flights.Launch(source, target, FlyingResourceType.Gold, 25, retain: true, region: -1);
        Assert.False(flights.CheckAllAnimationsEnd());
        RunSeconds(2f);
        Assert.True(flights.CheckAllAnimationsEnd());

        flights.Launch(source, target, FlyingResourceType.Gold, 25, retain: true, region: -1);
        RunSeconds(2f);

        // Region -1 uses the pool numbered 0, and two launches must not make a second pool of that
        // name.
        var pool = Assert.Single(flights.Transform.Children, child => child.Name == "CoinsPool[0]");
        Assert.Equal(Vector3.One, pool.LocalScale);
        // Still 3 after six flights; a second burst that built new icons would have raised it to
        // 6.
        Assert.Equal(3, pool.GetComponent<ObjectPool>()!.Pool!.Count);
        Assert.True(flights.CheckAllAnimationsEnd());
    }

    [Fact]
    public void ARegionBeyondTheConfiguredOnesKeepsOneCoinPoolOfItsOwn()
    {
        // The new provider knows only region 40 and borrows the art of region 0, so a pool can be
        // built for a number outside the configured list.
        var art = flights.coinsResourcesProvider!.regionCoinAssets[0];
        flights.coinsResourcesProvider = new() { _regionCoinsAssetMap = { ["40"] = art } };

        for (int burst = 0; burst < 2; burst++)
        {
            flights.Launch(source, target, FlyingResourceType.Gold, 1, retain: true, region: 40);
            RunSeconds(1.5f);
        }

        // Both bursts asked for region 40, and a pool created on each launch would show up here as
        // two children.
        Assert.Single(flights.Transform.Children, child => child.Name == "CoinsPool[40]");
        Assert.Equal([1, 1], target.Releases);
    }

    /// <summary>
    /// The completed cue plays inside Launch, before any icon has moved. The coin sounds come with
    /// the landings, three for the three icons of 25 gold.
    /// </summary>
    [Fact]
    public void GoldCallsTheCompletedCueOnceAndALittleCoinPerLandedIcon()
    {
        using var sounds = new SoundLog();
        flights.Launch(source, target, FlyingResourceType.Gold, 25, retain: true, region: -1);
        Assert.Equal([AudioEvent.ObjectiveCompleted], sounds.Played);

        RunSeconds(2f);
        Assert.Equal([AudioEvent.ObjectiveCompleted, AudioEvent.LittleCoin, AudioEvent.LittleCoin, AudioEvent.LittleCoin], sounds.Played);
    }

    /// <summary>
    /// Skip hands over the outstanding shares and frees the icons, which the second burst then
    /// picks up. A skipped flight that kept running would move or release an icon now belonging to
    /// the other target, so the two bursts use separate targets to show it.
    /// </summary>
    [Fact]
    public void SkipDeliversEveryShareAtOnceAndTheSkippedFlightsDoNotActOnReusedIcons()
    {
        var first = target;
        var second = new CountingTarget(new Vector3(900f, 900f, 0f));
        flights.Launch(source, first, FlyingResourceType.Gold, 25, retain: true, region: -1);
        RunSeconds(0.5f);

        flights.Skip();
        Assert.Equal(0, first.Shown);
        Assert.Empty(flights.Flying);
        Assert.True(flights.CheckAllAnimationsEnd());

        flights.Launch(source, second, FlyingResourceType.Gold, 25, retain: true, region: -1);
        // 1.2 s have gone by since the first launch but only 0.7 s since the second. A leftover
        // first flight ending on its old schedule would show up as an early release here.
        RunSeconds(0.7f);
        Assert.Empty(second.Releases);
        RunSeconds(1.5f);
        Assert.Equal([8, 8, 9], second.Releases);
        // Still the three shares from Skip, so none of them was paid twice.
        Assert.Equal([8, 8, 9], first.Releases);
    }

    public sealed record Heading(Vector3 Offset, float Turn);

    /// <summary>
    /// The turn is the flight's angle minus 47.08 degrees: right is 0 and gives -47.08, up is 90
    /// and gives 42.92, left is 180 and gives 132.92, down and left is -135 and gives -182.08. A
    /// zero offset counts as angle 0.
    /// </summary>
    public static TheoryData<Case<Heading>> Headings => Case.Table<Heading>(new()
    {
        ["to the right"] = new(new(100, 0, 0), -47.08f),
        ["straight up"] = new(new(0, 100, 0), 42.92f),
        ["to the left: pointing at the target, not away"] = new(new(-100, 0, 0), 132.92f),
        ["down and left"] = new(new(-100, -100, 0), -182.08f),
        ["onto its own source: no turn, not NaN"] = new(new(0, 0, 0), -47.08f),
    });

    [Theory]
    [MemberData(nameof(Headings))]
    public void TheIconTurnsToPointAlongItsFlight(Case<Heading> row)
    {
        var there = new CountingTarget(From + row.Data.Offset);
        flights.Launch(source, there, FlyingResourceType.Crystals, 1, retain: true, region: -1);
        var icon = flights.Flying[0];
        RunSeconds(0.3f);

        Assert.Equal(row.Data.Turn, ResourceFlyingController.IconTurn(From, there.Position), 3);
        // The rotation read back may differ from the computed turn by a full circle, so both are
        // brought into 0 to 360 first; -182.08 becomes 177.92.
        Assert.Equal(Normalized(row.Data.Turn), Normalized(icon.Transform.RotationZ), 1);
    }

    /// <summary>
    /// Missing art must not cost the player the amount: the error is logged, no icon or pool is
    /// left behind, and Shown ends at 0 although retain was asked for.
    /// </summary>
    [Fact]
    public void ARegionWithoutCoinArtFailsWithItsErrorAndStillGivesTheAmount()
    {
        using var log = new LogCapture();
        flights.Launch(source, target, FlyingResourceType.Gold, 25, retain: true, region: 7);

        Assert.Contains("Failed to get valid coin pool!", log.Errors);
        Assert.Empty(flights.Flying);
        Assert.Equal(0, target.Shown);
        Assert.DoesNotContain(flights.Transform.Children, child => child.Name == "CoinsPool[7]");
    }

    [Fact]
    public void TheCrystalSpinsItsInnerPictureWhileItFlies()
    {
        flights.Launch(source, target, FlyingResourceType.Crystals, 1, retain: true, region: -1);
        var spinning = flights.Flying[0].Transform.Find(ResourceFlyingController.SpinningChildPath)!;
        RunSeconds(1.2f);

        // A picture that never turned would read about 0, which the range leaves out.
        Assert.InRange(Normalized(spinning.RotationZ), 60f, 359f);
    }

    /// <summary>
    /// The % operator keeps the sign of its left side, so 360 is added before the second %. -47.08
    /// becomes 312.92, and 400 becomes 40.
    /// </summary>
    private static float Normalized(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>
    /// Rounds to whole frames at 60 a second, so a float product just under a whole number does not
    /// lose a frame: 0.7 s is 42 frames.
    /// </summary>
    private void RunSeconds(float seconds) => Test.RunFrames((int)MathF.Round(seconds * 60f));
}
