/*
 * Checks what an animator state's behaviours do to the object around them, by driving a two-state
 * controller through its triggers. Animated loads that controller from JSON with one behaviour
 * placed in "Acting"; a test then sets "Go", runs frames and reads the animator, the object or the
 * log. The coin relay test has no animator and calls its method directly. Every test creates its
 * TestHost before any GameObject.
 */
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Behaviours;

public class StateBehaviourTests
{
    /// <summary>An animator that waits in "Idle" until "Go" and in "Acting", which carries the behaviour, until "Back".</summary>
    private static Animator Animated(GameObject on, string behaviour)
    {
        // The doubled dollar sign makes {{behaviour}} the hole and leaves single braces as JSON
        // text, so neighbouring closing braces must stay apart by a space. The argument has to be
        // one complete JSON object, since it becomes the only element of the array.
        var json = $$"""
            {
              "parameters": [ { "name": "Go", "type": "Trigger" }, { "name": "Back", "type": "Trigger" }, { "name": "Jump", "type": "Trigger" } ],
              "layers": [ { "states": [
                { "name": "Idle", "duration": 1, "loop": true,
                  "transitions": [ { "to": "Acting", "conditions": [ { "parameter": "Go", "mode": "If" } ] } ] },
                { "name": "Acting", "duration": 1, "loop": true, "behaviours": [ {{behaviour}} ],
                  "transitions": [ { "to": "Idle", "conditions": [ { "parameter": "Back", "mode": "If" } ] } ] }
              ] } ]
            }
            """;
        var animator = on.AddComponent<Animator>();
        animator.Controller = AnimatorController.Load(json, "test-animator");
        return animator;
    }

    [Fact]
    public void EnteringTheStateResetsTheTriggerSetMeanwhile()
    {
        using var test = new TestHost();
        var animator = Animated(new GameObject("Icon"), """{ "type": "ClearTrigger", "fields": { "trigger": "Jump" } }""");
        test.RunFrame();
        animator.SetTrigger("Jump");
        test.RunFrame();
        // No transition has "Jump" as its condition, so the trigger stays set while the animator
        // waits in "Idle". Without this check the final assertion could pass on a trigger that was
        // never set.
        Assert.True(animator.GetBool("Jump"));
        animator.SetTrigger("Go");
        test.RunFrames(2);
        Assert.False(animator.GetBool("Jump"));
    }

    /// <summary>
    /// With onExit false the object is already inactive after "Go"; with onExit true it stays
    /// active in "Acting" and goes inactive after "Back".
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void TheAnimatedObjectGoesInactiveOnEnteringOrOnLeaving(bool onExit, bool activeInState, bool activeAfterLeaving)
    {
        using var test = new TestHost();
        var icon = new GameObject("Icon");
        var animator = Animated(icon, $$"""{ "type": "DisableSelf", "fields": { "onExit": {{(onExit ? "true" : "false")}} } }""");
        test.RunFrame();
        animator.SetTrigger("Go");
        test.RunFrames(2);
        Assert.Equal(activeInState, icon.ActiveSelf);
        // The first row ends here, as its object is already inactive; its last value is therefore
        // not read.
        if (!activeInState)
            return;
        animator.SetTrigger("Back");
        test.RunFrames(2);
        Assert.Equal(activeAfterLeaving, icon.ActiveSelf);
    }

    [Theory]
    [InlineData("on the animated object", true)]
    [InlineData("on its parent", true)]
    [InlineData("on its grandparent", false)]
    public void TheScoreIconAboutTheAnimatorStartsItsFlight(string where, bool flies)
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var grandparent = new GameObject("Bar");
        var parent = new GameObject("Icon");
        parent.Transform.SetParent(grandparent.Transform);
        var animated = new GameObject("Art");
        animated.Transform.SetParent(parent.Transform);
        // The animator always sits on "Art", and only the icon's holder moves: zero, one or two
        // levels up. The third row marks the limit of the search, since an icon two levels up must
        // not be found.
        var holder = where switch
        {
            "on the animated object" => animated,
            "on its parent" => parent,
            _ => grandparent,
        };
        var icon = holder.AddComponent<ScoreScript_Gold>();
        var animator = Animated(animated, """{ "type": "ScoreFlyTo" }""");
        test.RunFrame();
        animator.SetTrigger("Go");
        test.RunFrames(2);
        Assert.Equal(flies, icon.IsFlying);
        // The flag is checked from both sides: an icon that flies leaves no such error, and one
        // out of reach must leave it.
        Assert.Equal(flies, !log.Errors.Any(line => line.StartsWith("[ScoreFlyTo] Art has no score icon")));
    }

    [Fact]
    public void TheGoldCoinsDoublingEventWithoutTheGoldIconAboveItIsReportedOnce()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var coin = new GameObject("Coin");
        coin.Transform.SetParent(new GameObject("Icon").Transform);
        var relay = coin.AddComponent<GoldFab_Doubling_AnimTrigger>();

        // The second call finds the same missing icon, so a single logged line shows that the
        // report is not repeated.
        relay.ScoreDoubling();
        relay.ScoreDoubling();

        Assert.Single(log.Errors, line => line.StartsWith("[GoldFab_Doubling_AnimTrigger] Coin has no gold score icon on its parent"));
    }

    [Fact]
    public void TheAnimatorOfTheObjectKeepsItsStateWhenDisabled()
    {
        using var test = new TestHost();
        var icon = new GameObject("Icon");
        // The object stays inactive until the animator and the keeper are both on it, so they come
        // up together.
        icon.SetActive(false);
        var animator = Animated(icon, """{ "type": "ClearTrigger" }""");
        icon.AddComponent<KeepAnimatorControllerStateOnDisable>();
        icon.SetActive(true);
        test.RunFrame();
        animator.SetTrigger("Go");
        test.RunFrames(2);
        icon.SetActive(false);
        icon.SetActive(true);
        test.RunFrame();
        // "Go" is not set again after the object is switched off and on, so "Acting" has to be the
        // state from before.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Acting"));
    }
}
