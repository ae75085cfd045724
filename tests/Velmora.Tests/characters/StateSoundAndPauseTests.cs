/*
 * Covers what characters do on a pause event and when a sound is due. Events go through the static
 * EventManager, which is reset around each test, and SoundLog collects the sounds that were asked
 * for. The pause and suite checks act on components directly, while the state sound needs a rig
 * and a trigger.
 */
using Velmora.Audio;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.UI.Toolkit;
using static Velmora.Game.ComplexSkinCombiner;
using static Velmora.Tests.Characters.CharacterRig;

namespace Velmora.Tests.Characters;

[Collection(EventBusCollection.Name)]
public sealed class StateSoundAndPauseTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this and Dispose clear the shared event state
    /// both before and after it.
    /// </summary>
    public StateSoundAndPauseTests() => EventManager.ResetForTests();

    public void Dispose() => EventManager.ResetForTests();

    [Fact]
    public void TheSkeletonStandsStillWhileTheGameIsPaused()
    {
        using var test = new TestHost();
        var rig = Build(Looping("Idle"));
        var pauser = rig.Skeleton.GameObject.AddComponent<SpinePauser>();
        test.RunFrame();
        // Firing reaches the pauser within the call, so no frame is needed before the check.
        EventManager.Fire(new Game_Paused(true));
        Assert.False(rig.Skeleton.Enabled);
        EventManager.Fire(new Game_Paused(false));
        Assert.True(rig.Skeleton.Enabled);
        // Once disabled, the pauser must no longer react, so the next pause leaves the skeleton
        // running.
        pauser.Enabled = false;
        EventManager.Fire(new Game_Paused(true));
        Assert.True(rig.Skeleton.Enabled);
    }

    /// <summary>A suite sounds only when it finishes a look, and only when it has a sound.</summary>
    [Theory]
    [InlineData(StateEnum.Final, AudioEvent.BubblePop, true)]
    [InlineData(StateEnum.Proces, AudioEvent.BubblePop, false)]
    [InlineData(StateEnum.Final, AudioEvent.Unknown, false)]
    public void ASuiteSoundsWhenItFinishesALook(StateEnum state, AudioEvent sound, bool heard)
    {
        using var test = new TestHost();
        using var sounds = new SoundLog();
        var changer = new Velmora.Engine.GameObject("Salon").AddComponent<SuiteAsSkinChanger>();
        changer.SoundFxOnFinish = sound;
        changer.TryPlaySoundFx(state);
        Assert.Equal(heard, sounds.Played.Contains(sound));
    }

    [Fact]
    public void AStateSoundPlaysOnEnteringIt()
    {
        using var test = new TestHost();
        using var sounds = new SoundLog();
        var rig = Build(Looping("Idle", transitions: On("Go", "Ring")) + "," +
            Looping("Ring", """{ "type": "PlaySoundEvent", "fields": { "_sound": "BubblePop" } }"""));
        test.RunFrame();
        // Rules out a sound made while still in Idle. The exact list at the end also shows that
        // the two frames after the trigger play it once, not once a frame.
        Assert.Empty(sounds.Played);
        rig.Animator.SetTrigger("Go");
        test.RunFrames(2);
        Assert.Equal([AudioEvent.BubblePop], sounds.Played);
    }
}
