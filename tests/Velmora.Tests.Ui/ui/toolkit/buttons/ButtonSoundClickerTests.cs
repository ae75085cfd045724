/*
 * Checks that ButtonSoundClicker plays the cue picked in its sound field on each click, and logs
 * an error when its object has no button. SoundLog collects the cues played and LogCapture the
 * errors. The class belongs to the event bus collection, so xUnit does not run it in parallel with
 * other classes of that collection.
 */
using Velmora.Audio;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Buttons;

[Collection(EventBusCollection.Name)]
public class ButtonSoundClickerTests
{
    [Theory]
    [InlineData(ButtonSoundClicker.Clicks.TapUI, AudioEvent.TapUI)]
    [InlineData(ButtonSoundClicker.Clicks.TapCommon, AudioEvent.TapCommon)]
    [InlineData(ButtonSoundClicker.Clicks.TapOk, AudioEvent.TapOk)]
    [InlineData(ButtonSoundClicker.Clicks.TapDeny, AudioEvent.TapDeny)]
    public void EachClickPlaysTheCueOfTheChosenName(ButtonSoundClicker.Clicks click, AudioEvent cue)
    {
        using var test = new TestHost();
        using var sounds = new SoundLog();
        var button = ControlScene.Button("Ok");
        button.GameObject.AddComponent<ButtonSoundClicker>().sound = click;
        test.RunFrame();

        test.Click(ControlScene.PathOf(button));
        // The second click shows that the listener stays attached, and the exact list shows that
        // no click sounds twice.
        test.Click(ControlScene.PathOf(button));

        Assert.Equal([cue, cue], sounds.Played);
    }

    [Fact]
    public void WithoutAButtonItSaysSo()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        ControlScene.Element("Label").GameObject.AddComponent<ButtonSoundClicker>();
        test.RunFrame();

        Assert.Contains(log.Errors, line => line.Contains("[ButtonSoundClicker] Label has no button to sound", StringComparison.Ordinal));
    }
}
