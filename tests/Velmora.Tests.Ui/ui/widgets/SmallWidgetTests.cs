/*
 * Covers several small interface helpers, each on objects built within its own test: a text relay,
 * a particle timer, an image that follows the language and a controller that plays clips. All
 * share one TestHost, which advances time by about a sixtieth of a second per frame, so the
 * expected frame counts and poses follow from lengths in seconds. The timer tests stop scaled time
 * to show that real time is what counts.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Localization;
using Velmora.Engine.Particles;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Widgets;

public sealed class SmallWidgetTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void AnInfoObjectRelaysItsTextAndSwitchesItsObject()
    {
        var info = new GameObject("Gold").AddComponent<UIInfoObject>();
        var shown = new List<string>();
        info.onTextEvent.AddListener(shown.Add);
        info.SetInfo("1 200");
        info.SetActive(false);
        // Exactly one entry: switching the object off did not send its text again.
        Assert.Equal(["1 200"], shown);
        Assert.False(info.GameObject.ActiveSelf);
        info.SetActive(true);
        Assert.True(info.GameObject.ActiveSelf);
    }

    [Fact]
    public void AParticleTimerPlaysForTheEffectsLengthAndRestsForItsCooldownOnRealTime()
    {
        var owner = new GameObject("Sparkles");
        // Kept inactive until the length and cooldown are set, so the timer does not start with
        // other values.
        owner.SetActive(false);
        var particles = owner.AddComponent<ParticleSystem>();
        particles.Duration = 1f;
        owner.AddComponent<UIParticleTimer>().cooldownEffect = 3f;
        owner.SetActive(true);
        Time.TimeScale = 0f;

        var playing = new List<bool>();
        // One second of play and three of rest make a cycle of 240 frames, so 540 frames hold two
        // full cycles and a little more. The fourth run is therefore complete when its length is
        // checked.
        for (int frame = 0; frame < 540; frame++)
        {
            test.RunFrame();
            playing.Add(particles.IsPlaying);
        }

        var runs = Runs(playing);
        Assert.True(runs[0].Playing);
        Assert.Equal([true, false, true, false], runs.Take(4).Select(r => r.Playing));
        Assert.All(runs.Take(4), r => Assert.InRange(r.Frames, r.Playing ? 59 : 179, r.Playing ? 62 : 182));
    }

    [Fact]
    public void CheckingTheTimeCountsRealTimeUntilTheLengthAndStartsAgain()
    {
        var timer = new GameObject("Pacer").AddComponent<UIParticleTimer>();
        Time.TimeScale = 0f;
        var answers = new List<bool>();
        // Half a second is about 30 frames, so 62 frames hold two answers of true, near frames 30
        // and 60. The second shows that the count restarts by itself.
        for (int frame = 0; frame < 62; frame++)
        {
            test.RunFrame();
            answers.Add(timer.CheckTime(0.5f));
        }
        Assert.Equal(2, answers.Count(a => a));
        Assert.InRange(answers.IndexOf(true), 29, 31);
    }

    [Fact]
    public void TheImageFollowsTheLanguageAndKeepsItsPictureForALanguageWithoutOne()
    {
        var localization = UiBuild.LoadTerms(test);
        localization.CurrentLanguage = "German";
        var english = new Sprite("banner_en", "art/banner_en", 10, 10);
        var german = new Sprite("banner_de", "art/banner_de", 10, 10);
        var owner = UiBuild.Element("Banner", null, active: false);
        var image = owner.AddComponent<Image>();
        var switcher = owner.AddComponent<LocalizedImageSwitcher>();
        // Russian has an entry but no sprite, which is the case that must leave the current
        // picture alone.
        switcher._localizations =
        [
            new LocalizedSprite { Code = "en", Sprite = english },
            new LocalizedSprite { Code = "de", Sprite = german },
            new LocalizedSprite { Code = "ru" },
        ];
        using var log = new LogCapture();
        owner.SetActive(true);
        // The language was set before activation, so the picture is chosen when the object comes
        // on, without a language change.
        Assert.Same(german, image.Sprite);
        Assert.True(log.Has("==== de"));

        localization.CurrentLanguage = "English";
        Assert.Same(english, image.Sprite);
        localization.CurrentLanguage = "Russian";
        Assert.Same(english, image.Sprite);

        // Once its object is inactive the switcher no longer follows the language, so German
        // leaves the English picture.
        owner.SetActive(false);
        localization.CurrentLanguage = "German";
        Assert.Same(english, image.Sprite);
    }

    [Fact]
    public void PlayingAClipWhileAnotherPlaysEndsThatOneAtItsLastPoseWithoutItsCallback()
    {
        var runner = new GameObject("Runner").AddComponent<CoroutineRunner>();
        var owner = new GameObject("Item");
        var controller = new AnimationController(owner.AddComponent<LegacyAnimation>(), runner);
        // The clips move different axes, so the end pose of the first stays readable in X while
        // the second moves Y.
        var selected = new AnimationClip("selected", 1f, loop: false, [new ClipTrack("", "localPosition.x", AnimationCurve.Linear(0f, 0f, 1f, 10f))]);
        var tapped = new AnimationClip("tapped", 1f, loop: false, [new ClipTrack("", "localPosition.y", AnimationCurve.Linear(0f, 0f, 1f, 5f))]);
        var done = new List<string>();

        controller.PlayClip(selected, immediately: false, () => done.Add("selected"));
        test.RunFrames(10);
        // Ten of sixty frames along a rise from 0 to 10 is about 1.67.
        Assert.InRange(owner.Transform.LocalPosition.X, 1f, 2f);
        controller.PlayClip(tapped, immediately: false, () => done.Add("tapped"));
        // Starting the second clip moves X straight to its final 10, while Y has yet to leave 0.
        Assert.Equal(new Vector2(10f, 0f), new Vector2(owner.Transform.LocalPosition.X, owner.Transform.LocalPosition.Y));

        test.RunFrames(30);
        Assert.InRange(owner.Transform.LocalPosition.Y, 2f, 3f);
        // The first clip was cut short, so its callback is dropped for good; the second is only
        // halfway, at about 2.5.
        Assert.Empty(done);
        test.RunFrames(40);
        Assert.Equal(["tapped"], done);
        Assert.InRange(owner.Transform.LocalPosition.Y, 4.8f, 5f);
        Assert.Equal(10f, owner.Transform.LocalPosition.X);
    }

    [Fact]
    public void AClipAtOnceOrNoClipCallsBackStraightAwayAndStopsTheClipStillPlaying()
    {
        var runner = new GameObject("Runner").AddComponent<CoroutineRunner>();
        var owner = new GameObject("Item");
        var controller = new AnimationController(owner.AddComponent<LegacyAnimation>(), runner);
        var locked = new AnimationClip("locked", 1f, loop: false, [new ClipTrack("", "localScale.x", AnimationCurve.Linear(0f, 1f, 1f, 3f))]);
        var done = new List<string>();

        controller.PlayClip(locked, immediately: false, () => done.Add("playing"));
        test.RunFrames(5);
        controller.PlayClip(locked, immediately: true, () => done.Add("at once"));
        controller.PlayClip(null, immediately: false, () => done.Add("none"));
        // Ninety frames outlast the one-second clip, so if it were still running its "playing"
        // callback would have shown up by now.
        test.RunFrames(90);
        Assert.Equal(["at once", "none"], done);
        // The clip played at once left its end value of 3, and the call without a clip did not
        // disturb it.
        Assert.Equal(3f, owner.Transform.LocalScale.X);
    }

    /// <summary>
    /// Joins equal neighbours into runs with their lengths: true, true, false becomes (true, 2),
    /// (false, 1). No states give an empty list.
    /// </summary>
    private static List<(bool Playing, int Frames)> Runs(IEnumerable<bool> states)
    {
        var runs = new List<(bool Playing, int Frames)>();
        foreach (var state in states)
        {
            if (runs.Count > 0 && runs[^1].Playing == state)
                runs[^1] = (state, runs[^1].Frames + 1);
            else
                runs.Add((state, 1));
        }
        return runs;
    }
}
