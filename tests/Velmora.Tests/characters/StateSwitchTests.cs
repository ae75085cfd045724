/*
 * Tests state behaviours whose effect shows on the character: flags, hidden hands, tint, sorting
 * order and body clip. Most go through EnterAndLeave, which walks from Idle into a state with the
 * behaviour and back, and reads one value at each end. Its prepare step adds the components a
 * behaviour needs before the first frame runs. The sorting test builds its own rig because it has
 * to look twice inside the same state.
 */
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Sprites;
using Velmora.Game;
using Velmora.Tests.Harness;
using static Velmora.Tests.Characters.CharacterRig;

namespace Velmora.Tests.Characters;

public class StateSwitchTests
{
    /// <summary>Runs a state with the behaviour from an idle state and back, reading a flag in the state and after it.</summary>
    private static (bool During, bool After) EnterAndLeave(TestHost test, string behaviour, Func<CharacterRig, bool> read, string parameters = "",
        Action<CharacterRig>? prepare = null, bool servant = false)
    {
        var rig = Build(Looping("Idle", transitions: On("Go", "Acting")) + "," + Looping("Acting", behaviour, On("Back", "Idle")), parameters, servant: servant);
        // Runs before the first frame, so the added components and parameter values are there when
        // the machine starts.
        prepare?.Invoke(rig);
        test.RunFrame();
        rig.Animator.SetTrigger("Go");
        test.RunFrames(2);
        // The two frames after each trigger let the transition take place, so the value is read
        // inside Acting here and back in Idle at the end.
        bool during = read(rig);
        rig.Animator.SetTrigger("Back");
        test.RunFrames(2);
        return (during, read(rig));
    }

    /// <summary>
    /// The mood states act on leaving: AngryMood is still false inside AngryMoodState and true
    /// after it, and NeutralMoodState does the reverse. SuppressEmote instead holds only while its
    /// state runs.
    /// </summary>
    public static TheoryData<string, string, bool, bool> Flags => new()
    {
        { "SuppressEmoteState", "SuppressEmote", true, false },
        { "AngryMoodState", "AngryMood", false, true },
        { "NeutralMoodState", "AngryMood", true, false },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void MoodAndSuppressionFlagsFollowTheirStates(string behaviour, string flag, bool during, bool after)
    {
        using var test = new TestHost();
        // AngryMood begins as true only for NeutralMoodState, so that both mood rows show a real
        // change and not a value that was there before.
        var seen = EnterAndLeave(test, $$"""{ "type": "{{behaviour}}" }""", rig => rig.Animator.GetBool(flag),
            """{ "name": "SuppressEmote", "type": "Bool" }, { "name": "AngryMood", "type": "Bool" }""",
            rig => rig.Animator.SetBool("AngryMood", behaviour == "NeutralMoodState"));
        Assert.Equal((during, after), seen);
    }

    [Fact]
    public void TheHeelsShowWhileTheSuperStateRuns()
    {
        using var test = new TestHost();
        // Filled by the prepare step and read by the later callback, which runs only after it. The
        // same pattern serves the other tests that keep a component in a local.
        SpeedBooster? booster = null;
        var seen = EnterAndLeave(test, """{ "type": "SuperBellboyState" }""", _ => booster!.HeelsShown,
            prepare: rig => booster = rig.Root.AddComponent<SpeedBooster>());
        Assert.Equal((true, false), seen);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    public void HiddenHandsComeBackOnlyWhenTheStateSaysSo(bool showOnExit, bool during, bool after)
    {
        using var test = new TestHost();
        var hand = new GameObject("Hand");
        // The rig is built as a servant because the prepare step takes the Servant component from
        // its root and adds the hand to its item slots.
        var seen = EnterAndLeave(test, $$"""{ "type": "ServantHideHands", "fields": { "showOnExit": {{(showOnExit ? "true" : "false")}} } }""",
            _ => hand.ActiveSelf, servant: true,
            prepare: rig =>
            {
                hand.Transform.SetParent(rig.Root.Transform);
                rig.Root.GetComponent<Servant>()!.itemSlots.Add(hand.Transform);
            });
        Assert.Equal((during, after), seen);
    }

    [Theory]
    [InlineData(0f, 0f, 0)]
    [InlineData(0.5f, 0.5f, 128)]
    [InlineData(2f, 1f, 255)]
    public void AWarmingGuestsTintGoesTowardsWhite(float warmth, float factor, int red)
    {
        // Red climbs from 0 to 255 with the factor: at 0.5 it is 127.5, rounded to 128. A warmth
        // of 2 is held to a factor of 1. Blue is 255 in both the frost tint and white, so it does
        // not move.
        using var test = new TestHost();
        FreezeController? freeze = null;
        // The returned flags are not used. The material is read after the state has been left, so
        // the tint must outlast it.
        EnterAndLeave(test, """{ "type": "CharacterWarm" }""", _ => true, prepare: rig =>
        {
            freeze = rig.Animator.GameObject.AddComponent<FreezeController>();
            freeze.FreezedMaterial = new Velmora.Engine.Materials.Material("frost");
            freeze.FreezedMaterial.SetColor("_Tint", new Color(0, 0, 255));
            // The tint is set on the frost material before that material is put on the character.
            freeze.SetFreezedMaterial();
            freeze.warmProcess = warmth;
        });
        var viewed = freeze!.ViewedMaterial!;
        Assert.Equal(factor, viewed.GetFloat("_ColorFactor"));
        Assert.Equal(red, viewed.GetColor("_Tint").R);
        Assert.Equal(255, viewed.GetColor("_Tint").B);
    }

    [Fact]
    public void TheSortingOrderChangesOnceItsDelayHasPassed()
    {
        using var test = new TestHost();
        var rig = Build(Looping("Idle", transitions: On("Go", "Sit")) + "," +
            Looping("Sit", """{ "type": "SetLayerOrder", "fields": { "_delay": 0.5, "_order": 7 } }"""));
        var group = rig.Animator.GameObject.AddComponent<SortingGroup>();
        test.RunFrame();
        rig.Animator.SetTrigger("Go");
        // At sixty frames a second, 20 frames are about 0.33 s and 40 about 0.67 s, one on each
        // side of the 0.5 s delay.
        test.RunFrames(20);
        Assert.Equal(0, group.SortingOrder);
        test.RunFrames(20);
        Assert.Equal(7, group.SortingOrder);
    }

    [Fact]
    public void LeavingASeparatedStateJoinsTheSkeletonAgain()
    {
        using var test = new TestHost();
        Velmora.Engine.Skeletons.SkeletonRenderSeparator? separator = null;
        // The separator sits on the animator's object, beside the state machine that switches it
        // off on leaving.
        var seen = EnterAndLeave(test, """{ "type": "CharacterSeparateState" }""", _ => separator!.Enabled,
            prepare: rig => separator = rig.Animator.GameObject.AddComponent<Velmora.Engine.Skeletons.SkeletonRenderSeparator>());
        Assert.Equal((true, false), seen);
    }

    [Fact]
    public void AFastTransitionLetsTheBodyClipGo()
    {
        using var test = new TestHost();
        // A clip is put on track 0 first so that there is something to let go. "<empty>" is the
        // name of the empty animation that takes its place, and only the value inside the state is
        // checked.
        var seen = EnterAndLeave(test, """{ "type": "FastTransition" }""", rig => rig.ClipOn(0) == "<empty>",
            prepare: rig => rig.Skeleton.AnimationState!.SetAnimation(0, "walk_W", true));
        Assert.True(seen.During);
    }
}
