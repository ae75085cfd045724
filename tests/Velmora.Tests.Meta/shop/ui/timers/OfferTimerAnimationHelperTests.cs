/*
 * Checks how glint helpers chain over the event bus: an Animation_Glint event carries a name, and
 * a helper listening for that name sets the play trigger on its own Animator. Helper builds such
 * an object, and Triggered reads the trigger back. Helpers hear nothing until a frame has run, so
 * the tests run one between building and firing, except where that rule is itself under test.
 */
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Events;
using Velmora.Tests.Events;
using Velmora.UI;

namespace Velmora.Tests.OfferTimers;

/// <summary>Glint helpers on animators with the "Play1" trigger, listening for their names after their first frame.</summary>
public sealed class OfferTimerAnimationHelperTests : BusTest
{
    private static OfferTimerAnimationHelper Helper(string listening, string sending = "")
    {
        var gameObject = new GameObject("Glint " + listening);
        // The controller has one idle state and no transition to use the trigger up, so a set
        // trigger stays readable.
        gameObject.AddComponent<Animator>().Controller = AnimatorController.Load(
            $$"""{ "parameters": [ { "name": "{{OfferTimerAnimationHelper.PlayTrigger}}", "type": "Trigger" } ], "layers": [ { "states": [ { "name": "Idle", "duration": 1, "loop": true } ] } ] }""",
            "glint-animator");
        var helper = gameObject.AddComponent<OfferTimerAnimationHelper>();
        helper.listeningEvent = listening;
        helper.sendingEvent = sending;
        return helper;
    }

    private static bool Triggered(OfferTimerAnimationHelper helper) => helper.GetComponent<Animator>()!.GetBool(OfferTimerAnimationHelper.PlayTrigger);

    [Fact]
    public void AGlintTriggersEveryHelperListeningForItsNameAndNoOther()
    {
        var first = Helper("OfferGlintStart");
        var second = Helper("OfferGlintStart");
        var other = Helper("ShopGlint");
        Test.RunFrame();

        EventManager.Fire(new Animation_Glint("OfferGlintStart"));

        Assert.Equal((true, true, false), (Triggered(first), Triggered(second), Triggered(other)));
    }

    [Fact]
    public void SendEventAnnouncesTheSendingNameSoTheNextHelperOfTheChainPlays()
    {
        var head = Helper("OfferGlintStart", sending: "OfferGlintNext");
        var next = Helper("OfferGlintNext");
        var heard = new List<string>();
        EventManager.Subscribe<Animation_Glint>(this, g => heard.Add(g.Name));
        Test.RunFrame();

        head.SendEvent();

        // One name heard means that the triggered helper announced nothing itself. The head stays
        // untriggered because it listens for a different name.
        Assert.Equal(["OfferGlintNext"], heard);
        Assert.Equal((false, true), (Triggered(head), Triggered(next)));
    }

    [Fact]
    public void AHelperListensFromItsFirstFrameStopsWhileHiddenAndListensAgainWhenShown()
    {
        var helper = Helper("OfferGlintStart");
        EventManager.Fire(new Animation_Glint("OfferGlintStart"));
        Assert.False(Triggered(helper), "before its first frame");

        Test.RunFrame();
        helper.GameObject.SetActive(false);
        EventManager.Fire(new Animation_Glint("OfferGlintStart"));
        helper.GameObject.SetActive(true);
        // Read after the object is shown again, so an event missed while hidden must not be
        // delivered late either.
        Assert.False(Triggered(helper), "while hidden");

        EventManager.Fire(new Animation_Glint("OfferGlintStart"));
        Assert.True(Triggered(helper), "shown again");
    }
}
