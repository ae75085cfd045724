/*
 * Checks the looks of ToggleButton in each state and how it handles its click listeners when
 * hidden and shown again. CountingToggle is a small subclass that counts clicks, and Toggle builds
 * one with its on, off and swap images. The sound test puts a ButtonSoundClicker on the same
 * button to see that the two do not disturb each other. The class shares the event bus collection,
 * so xUnit keeps it from running in parallel with that collection's other classes.
 */
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Buttons;

[Collection(EventBusCollection.Name)]
public class ToggleButtonTests
{
    /// <summary>
    /// Given to the swap target before activation, so a test can tell the starting sprite from the
    /// two assigned ones.
    /// </summary>
    private static readonly Sprite Started = new("started", "art/started", 8, 8);
    private static readonly Sprite OnSprite = new("on", "art/on", 8, 8);
    private static readonly Sprite OffSprite = new("off", "art/off", 8, 8);

    /// <summary>A toggle whose click counts, as the music, sound and notification toggles give their clicks a meaning.</summary>
    private sealed class CountingToggle : ToggleButton
    {
        public int Clicks { get; private set; }

        /// <summary>
        /// Runs on every activation and subscribes again each time, so the count stays right only
        /// if hiding the toggle removes the earlier listener.
        /// </summary>
        protected override void OnEnable() => ListenToClick(() => Clicks++);
    }

    private static CountingToggle Toggle(Sprite? onSprite, Sprite? offSprite)
    {
        var button = ControlScene.Button("Music", active: false);
        var toggle = button.GameObject.AddComponent<CountingToggle>();
        toggle.button = button;
        toggle.on = ControlScene.Part("On", button).AddComponent<Image>();
        toggle.off = ControlScene.Part("Off", button).AddComponent<Image>();
        toggle._spriteSwapTarget = ControlScene.Part("Icon", button).AddComponent<Image>();
        toggle._spriteSwapTarget.Sprite = Started;
        (toggle._onSprite, toggle._offSprite) = (onSprite, offSprite);
        button.GameObject.SetActive(true);
        return toggle;
    }

    /// <summary>
    /// In the third row the toggle is off and has no off sprite, so the target must go back from
    /// the on sprite to the one it started with; the fourth row mirrors this for on.
    /// </summary>
    public static TheoryData<bool, Sprite?, Sprite?, Sprite> Looks => new()
    {
        // on, on sprite, off sprite, the swap target's sprite after the switch
        { true, OnSprite, OffSprite, OnSprite },
        { false, OnSprite, OffSprite, OffSprite },
        { false, OnSprite, null, Started },
        { true, null, OffSprite, Started },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void EachStateHasItsLookAndAnUnsetSpriteIsTheOneTheTargetStartedWith(bool isOn, Sprite? onSprite, Sprite? offSprite, Sprite shown)
    {
        using var test = new TestHost();
        var toggle = Toggle(onSprite, offSprite);
        test.RunFrame();

        // Going through the opposite state first makes the last assignment a real change and lets
        // the other sprite, where there is one, replace the starting one.
        toggle.IsOn = !isOn;
        toggle.IsOn = isOn;

        // The on image stays and is dimmed to grey when the toggle is off, whereas the off object
        // is hidden when the toggle is on.
        Assert.Equal(isOn ? Color.White : new Color(185, 185, 185), toggle.on!.Color);
        Assert.Equal(!isOn, toggle.off!.GameObject.ActiveSelf);
        Assert.Same(shown, toggle._spriteSwapTarget!.Sprite);
    }

    [Fact]
    public void HidingTheToggleTakesAwayOnlyItsOwnListenersAndTheClickSoundStays()
    {
        using var test = new TestHost();
        using var sounds = new SoundLog();
        var toggle = Toggle(null, null);
        toggle.GameObject.AddComponent<ButtonSoundClicker>().sound = ButtonSoundClicker.Clicks.TapCommon;
        test.RunFrame();

        toggle.GameObject.SetActive(false);
        toggle.GameObject.SetActive(true);
        test.RunFrame();
        test.Click(ControlScene.PathOf(toggle));

        // A listener left over from the first activation would make this 2. One cue shows that the
        // sound still has its listener, and only one.
        Assert.Equal(1, toggle.Clicks);
        Assert.Equal([AudioEvent.TapCommon], sounds.Played);
    }
}
