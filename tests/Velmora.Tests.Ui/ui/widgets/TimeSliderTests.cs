/*
 * Checks that a time slider places itself over a world point, fills its bar from Progress and
 * plays its hiding animation. The constructor builds an inactive slider on a canvas, so Show has
 * to activate it.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Widgets;

public sealed class TimeSliderTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly TimeSlider slider;

    public TimeSliderTests()
    {
        var root = UiBuild.Element("Slider", UiBuild.Canvas().Transform, active: false);
        // With cameras ignored, the slider is expected at the point's own coordinates.
        root.AddComponent<CanvasPin>().IgnoreCameras = true;
        slider = root.AddComponent<TimeSlider>();
        slider.Bar = UiBuild.Element("Bar", root.Transform).AddComponent<Image>();
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void ShowingPinsTheBarOverThePointAndLeavesItsProgressAsItStands()
    {
        var point = new GameObject("Machine").Transform;
        point.Position = new Vector3(300f, 200f, 0f);
        slider.Progress = 0.5f;
        // The second argument differs from Progress on purpose: the bar must stay at 0.5, not jump
        // to 0.25.
        slider.Show(point, 0.25f);
        Assert.True(slider.GameObject.ActiveSelf);
        Assert.Equal((0.5f, 0.5f), (slider.Progress, slider.Bar!.FillAmount));
        UiAssert.Near(new Vector3(300f, 200f, 0f), slider.Transform.Position);

        slider.Progress = 0.75f;
        Assert.Equal(0.75f, slider.Bar.FillAmount);
    }

    [Fact]
    public void HidingFiresTheFirstAnimatorBeneathItEvenWhenInactive()
    {
        var art = UiBuild.Element("Art", slider.Transform, active: false);
        var animator = art.AddComponent<Animator>();
        animator.Controller = TimerAnimator.Load();
        slider.Show(new GameObject("Machine").Transform, 0f);

        // The animator's object is still inactive here, so the request has to survive until the
        // object is activated and frames have run.
        slider.Hide();
        art.SetActive(true);
        test.RunFrames(2);
        Assert.True(TimerAnimator.IsIn(animator, "Hidden"));
    }
}
