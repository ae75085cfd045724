/*
 * Checks that a time label turns seconds into text, and that its complete state trades that text
 * for another object. Labels are built by hand inside a TestHost, with the terms loaded first so
 * that the unit letters can be read.
 */
using UserInterface.Scripts.Controls;
using Velmora.Engine;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Widgets;

public sealed class TimeLabelTests : IDisposable
{
    private readonly TestHost test = new();

    public TimeLabelTests() => UiBuild.LoadTerms(test);

    public void Dispose() => test.Dispose();

    [Fact]
    public void SecondsShowWithEveryUnitAndANegativeNumberShowsNothing()
    {
        var label = new GameObject("Time").AddComponent<TimeLabel>();
        label._text = UiBuild.Label("Text", label.Transform);
        label.SetTime(3_600);
        // The zero minutes stay in the text, so the label asks for zero units to be shown; without
        // that, 3,600 seconds would read "1h".
        Assert.Equal("1h 0m", label._text.Value);
        label.SetTime(-3);
        Assert.Equal(string.Empty, label._text.Value);
    }

    [Fact]
    public void TheCompleteStateSwapsTheTextForItsView()
    {
        var label = new GameObject("Time").AddComponent<TimeLabelWithCompleteState>();
        label._text = UiBuild.Label("Text", label.Transform);
        // Starts inactive, so finding it active later proves that SetCompleteState turned it on.
        label._completeStateView = UiBuild.Element("Done", label.Transform, active: false);

        label.SetCompleteState(true);
        Assert.Equal((false, true, true), (label._text.GameObject.ActiveSelf, label._completeStateView.ActiveSelf, label.IsComplete));
        label.SetCompleteState(false);
        Assert.Equal((true, false, false), (label._text.GameObject.ActiveSelf, label._completeStateView.ActiveSelf, label.IsComplete));
    }

    [Fact]
    public void WithoutACompleteViewTheLabelIsNeverComplete()
    {
        var label = new GameObject("Time").AddComponent<TimeLabelWithCompleteState>();
        label._text = UiBuild.Label("Text", label.Transform);
        label.SetCompleteState(true);
        Assert.False(label.IsComplete);
        // The text hides even though IsComplete stays false: hiding does not depend on having a
        // view to show instead.
        Assert.False(label._text.GameObject.ActiveSelf);
    }
}
