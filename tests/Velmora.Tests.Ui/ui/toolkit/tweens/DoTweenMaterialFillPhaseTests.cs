/*
 * Covers the tween that drives a material's fill, both on a material handed to it and on a
 * skeleton it is pointed at. CheckTarget gives a skeleton its own copy of the shared material, and
 * the tween's value and SetMaterialColor then write to that copy. Fill builds a tween without a
 * target, so a test has to supply one or expect the error report.
 */
using Corvane.UI;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;
using Velmora.Engine.Skeletons;
using Velmora.Tests.Harness;

namespace Velmora.Tests.UI.Toolkit.Tweens;

public class DoTweenMaterialFillPhaseTests
{
    private static DoTweenMaterialFillPhase Fill() =>
        Rig.Build<DoTweenMaterialFillPhase>(("DoTweenMaterialFillPhase", "\"_from\": 0, \"_to\": 0.8, \"_duration\": 0.5"));

    private static SkeletonAnimation Skeleton(Material shared)
    {
        var skeleton = new GameObject("Guest").AddComponent<SkeletonAnimation>();
        skeleton.SharedMaterial = shared;
        return skeleton;
    }

    [Fact]
    public void WithoutATargetAPlayIsReportedOnceAndRewoundToItsStart()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var fill = Fill();
        fill.Play(true);
        // 40 frames are more than the 30 of a full run, so a report repeated frame by frame would
        // show up in the log.
        test.RunFrames(40);
        Assert.Equal(["DoTweenMaterialFillPhase: try animate but target is null"], log.Errors);
        Assert.Equal((0f, false), (fill.GetTweenFactor(), fill.IsPlaying));
        // Setting a colour without a target must not throw.
        fill.SetMaterialColor(Color.White);
    }

    [Fact]
    public void ASkeletonGetsACopyOfItsSharedMaterialAndTheFillStaysWithIt()
    {
        using var test = new TestHost();
        var shared = new Material("fill");
        var first = Skeleton(shared);
        var second = Skeleton(shared);
        var fill = Fill();

        fill.CheckTarget(first);
        var copy = first.MaterialForRendering;
        Assert.NotSame(shared, copy);
        Assert.Equal("fill", copy.Name);
        // A second check of the same skeleton has to keep the existing copy, or the fill already
        // written to it would be lost.
        fill.CheckTarget(first);
        Assert.Same(copy, first.MaterialForRendering);

        fill.AnimationValue = 0.5f;
        fill.SetMaterialColor(new Color(255, 0, 0));
        // Half of the way from 0 to 0.8 is 0.4. The shared material gains neither property, so
        // other users of it stay unfilled.
        Assert.Equal((0.4f, new Color(255, 0, 0)), (copy.GetFloat("_FillPhase"), copy.GetColor("_FillColor")));
        Assert.False(shared.HasProperty("_FillPhase") || shared.HasProperty("_FillColor"));
        Assert.Same(shared, second.MaterialForRendering);

        // Moving on to another skeleton makes a new copy and leaves the first one with its own.
        fill.CheckTarget(second);
        Assert.NotSame(copy, second.MaterialForRendering);
        Assert.Same(copy, first.MaterialForRendering);
    }

    [Fact]
    public void AGivenTargetIsFilledAsTheTweenRuns()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var fill = Fill();
        var material = new Material("glow");
        fill.SetTarget(material);
        fill.Play(true);
        // 15 frames are half of the 0.5 s run, so the fill should be near 0.4.
        test.RunFrames(15);
        Assert.InRange(material.GetFloat("_FillPhase"), 0.2f, 0.6f);
        test.RunFrames(30);
        Assert.Equal(0.8f, material.GetFloat("_FillPhase"));
        Assert.Empty(log.Errors);
    }
}
