/*
 * Drives an hourglass widget assembled by hand, both directly through SetProgress and through the
 * endless loop that Begin starts. The constructor wires the images, glass and heap into the
 * widget, and the tests then read those same objects to see what it wrote. Loop tests advance the
 * shared TestHost by frames, at about sixty to the second, so their frame counts mark phases:
 * sand, shake and turn, then the next round.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Widgets;

public sealed class HourglassTests : IDisposable
{
    private const float HeapHeight = 30f;

    private readonly TestHost test = new();
    private readonly Hourglass hourglass;
    private readonly Image top;
    private readonly Image bottom;
    private readonly RectTransform heap;
    private readonly Transform glass;

    public HourglassTests()
    {
        // Built inactive so that the references are in place before SetActive(true) brings the
        // component to life.
        var root = UiBuild.Element("Hourglass", null, active: false);
        hourglass = root.AddComponent<Hourglass>();
        glass = UiBuild.Element("Glass", root.Transform).Transform;
        // A scale other than one shows whether the widget restores the glass to its own scale
        // instead of to unit scale.
        glass.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        top = UiBuild.Element("Top", glass).AddComponent<Image>();
        bottom = UiBuild.Element("Bottom", glass).AddComponent<Image>();
        heap = UiBuild.Element("Heap", glass).GetComponent<RectTransform>()!;
        heap.AnchoredPosition = new Vector2(0f, HeapHeight);
        hourglass._fillTopImage = top;
        hourglass._fillBottomImage = bottom;
        hourglass._hourglass = glass;
        hourglass._sandPyramidRect = heap;
        root.SetActive(true);
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The heap's height is (1 - progress) * 30. Up to 0.33 only its Y scale grows, so 0.165 gives
    /// 0.5; after that both axes are 1 - (progress - 0.33) / 0.66, so 0.66 gives 0.5 and 1 ends
    /// slightly below zero, at -0.01515.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 0f)]
    [InlineData(0.165f, 0.835f, 1f, 0.5f)]
    [InlineData(0.33f, 0.67f, 1f, 1f)]
    [InlineData(0.66f, 0.34f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, -0.01515f, -0.01515f)]
    public void TheHeapRisesThenSpreadsAsTheSandRuns(float progress, float heightShare, float scaleX, float scaleY)
    {
        hourglass.SetProgress(progress);
        Assert.Equal(new Vector2(0f, heightShare * HeapHeight), heap.AnchoredPosition, new Near(0.001f));
        Assert.Equal(new Vector3(scaleX, scaleY, 1f), heap.Transform.LocalScale, new Near(0.0001f));
        Assert.Equal((progress, 1f - progress), (bottom.FillAmount, top.FillAmount));
    }

    [Fact]
    public void TheSandRunsThenTheGlassShakesAndTurnsAndItAllStartsAgain()
    {
        hourglass.Begin();
        Assert.Equal(0f, bottom.FillAmount);
        test.RunFrames(90);
        Assert.Equal(1f, bottom.FillAmount, 2);
        Assert.Equal(0f, glass.LocalRotationZ);

        // Frame 162 falls in the middle of the turn, hence the wide range of angles.
        test.RunFrames(72);
        Assert.InRange(glass.LocalRotationZ, 45f, 135f);

        test.RunFrames(30);
        Assert.InRange(bottom.FillAmount, 0.01f, 0.3f);
        // The new round starts from an upright glass, not from one left at 180 degrees.
        Assert.Equal(0f, glass.LocalRotationZ, 2);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), glass.LocalScale, new Near(0.001f));
    }

    /// <summary>
    /// Frame 110 comes after the sand has run out but before the turn seen at 162; frame 160
    /// interrupts the turn itself.
    /// </summary>
    [Theory]
    [InlineData(110)]
    [InlineData(160)]
    public void BeginningAgainMidWaySetsTheGlassUprightAtItsOwnScaleWithTheSandOnTop(int frames)
    {
        hourglass.Begin();
        test.RunFrames(frames);
        hourglass.Begin();
        Assert.Equal((0f, 1f), (bottom.FillAmount, top.FillAmount));
        Assert.Equal(0f, glass.LocalRotationZ);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), glass.LocalScale);
        test.RunFrames(45);
        Assert.InRange(bottom.FillAmount, 0.5f, 0.9f);
    }

    [Fact]
    public void TheLoopEndsWithItsObject()
    {
        hourglass.Begin();
        test.RunFrames(10);
        EngineObject.Destroy(hourglass.GameObject);
        test.RunFrames(2);
        // The count covers the whole tween manager, so it proves the point only while nothing else
        // in the test runs tweens.
        Assert.Equal(0, Velmora.Engine.Tweens.Tweening.Manager.ActiveCount);
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector2>, IEqualityComparer<Vector3>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal yet would hash differently, so a constant
        /// keeps equal values at equal hashes.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;

        public int GetHashCode(Vector3 obj) => 0;
    }
}
