/*
 * Drives GlintAnimation frame by frame and reads the shine location from the image's rendering
 * material, where -1 is rest and anything higher is a sweep under way. Glint builds the object,
 * Shine and Sweeping read it, and NextSweep turns one wait and one sweep into frame counts.
 * Chained glints talk through the static EventManager, so the bus is reset before the host is
 * created and again after it is disposed. The expected frame counts rest on sixty frames to the
 * second.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Materials;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Bars;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which keeps their events from mixing
/// on the static bus.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class GlintAnimationTests : IDisposable
{
    private const float Start = -1f;
    private readonly TestHost test;

    public GlintAnimationTests()
    {
        EventManager.ResetForTests();
        test = new TestHost();
    }

    public void Dispose()
    {
        test.Dispose();
        EventManager.ResetForTests();
    }

    /// <summary>
    /// The extra fields are raw JSON members without a leading comma; the comma is added here only
    /// when there are some.
    /// </summary>
    private static GlintAnimation Glint(string fields = "") =>
        Rig.Build<GlintAnimation>(("Image", ""), ("GlintAnimation", $$"""
            "glintTime": 0.5, "matAsset": { "Name": "Shine", "Shader": "Velmora/Shine" }{{(fields == "" ? "" : ", " + fields)}}
            """));

    private static float Shine(GlintAnimation glint) =>
        glint.GetComponent<Image>()!.MaterialForRendering.GetFloat(GlintAnimation.MaterialShineLocationKey);

    private static bool Sweeping(GlintAnimation glint) => Shine(glint) > Start;

    /// <summary>Frames run until the glint starts a sweep (or the limit passes), and the frames that sweep lasted.</summary>
    private (int Waited, int Swept) NextSweep(GlintAnimation glint, int limit)
    {
        // Each loop has its own limit. If the first one gives up, Waited equals the limit and
        // Swept is 0. The frame that first shows the sweep counts as waited, and the frame that
        // shows rest again counts as swept.
        var waited = 0;
        while (!Sweeping(glint) && waited < limit)
        {
            test.RunFrame();
            waited++;
        }
        var swept = 0;
        while (Sweeping(glint) && swept < limit)
        {
            test.RunFrame();
            swept++;
        }
        return (waited, swept);
    }

    [Fact]
    public void AGlintFirstPlaysAfterItsCooldownSweepsInItsTimeThenWaitsTheDrawnCooldown()
    {
        var glint = Glint();

        var first = NextSweep(glint, 2000);

        // The first wait is about three seconds (180 frames) and the 0.5 second sweep about 30
        // frames. The later wait is drawn from a range, so only its bounds of ten to twenty
        // seconds can be checked.
        Assert.InRange(first.Waited, 181, 184);
        Assert.InRange(first.Swept, 30, 33);
        Assert.Equal(Start, Shine(glint));
        var second = NextSweep(glint, 2000);
        Assert.InRange(second.Waited, 600, 1202);
    }

    [Fact]
    public void TheSweepMovesTheShineSteadilyFromStartPastTheEnd()
    {
        var glint = Glint("\"cooldown\": 0");
        var seen = new List<float>();
        test.RunUntil(() => Sweeping(glint), 3);
        while (Sweeping(glint) && seen.Count < 100)
        {
            seen.Add(Shine(glint));
            test.RunFrame();
        }

        Assert.Equal(seen.Order(), seen);
        // Going from -1 to about 1.5 in 30 frames moves 0.083 a frame, so the first value seen is
        // near -0.917.
        Assert.InRange(seen[0], -0.93f, -0.9f);
        Assert.InRange(seen[^1], 1.4f, 1.6f);
    }

    [Fact]
    public void AChainStartsItsNextGlintTheFrameAfterTheHeadEndsAndTheNextWaitsForItsEvent()
    {
        var head = Glint("\"manualActivation\": true, \"starter\": true, \"listeningEvent\": \"A\", \"sendingEvent\": \"B\"");
        var next = Glint("\"manualActivation\": true, \"listeningEvent\": \"B\", \"sendingEvent\": \"C\"");
        var heard = new List<string>();
        EventManager.Subscribe<Animation_Glint>(this, e => heard.Add(e.Name));

        var headSweep = NextSweep(head, 2000);

        Assert.InRange(headSweep.Waited, 181, 184);
        Assert.Equal(["B"], heard);
        // Whether the next glint's update comes after the head's in the same frame decides which frame it starts in.
        test.RunUntil(() => Sweeping(next), 1);
        test.RunUntil(() => !Sweeping(next), 60);
        Assert.Equal(["B", "C"], heard);
        // Longer than the longest cooldown plus a sweep, so the head has played again by itself
        // and sent its second B.
        test.RunFrames(1500);
        Assert.Equal(["B", "C", "B"], heard.Take(3));
        Assert.DoesNotContain("A", heard);
    }

    [Fact]
    public void AManualGlintThatDoesNotHeadAChainNeverStartsWithoutItsEvent()
    {
        // Without "starter", neither RunOnce, another event's name nor waiting past the longest
        // cooldown may start it.
        var glint = Glint("\"manualActivation\": true, \"listeningEvent\": \"Go\"");
        glint.RunOnce();
        EventManager.Fire(new Animation_Glint("Other"));
        test.RunFrames(1500);
        Assert.False(Sweeping(glint));

        EventManager.Fire(new Animation_Glint("Go"));
        test.RunFrame();
        Assert.True(Sweeping(glint));
    }

    [Fact]
    public void RunOnceLetsACountingGlintPlayOnTheNextFrames()
    {
        var glint = Glint();
        test.RunFrames(10);
        glint.RunOnce();
        Assert.InRange(NextSweep(glint, 2000).Waited, 1, 2);
    }

    [Fact]
    public void DisablingMidSweepPutsTheShineBackAndTheCooldownStartsAgain()
    {
        var glint = Glint("\"cooldown\": 0");
        test.RunFrames(10);
        Assert.True(Sweeping(glint));

        glint.GameObject.SetActive(false);

        Assert.Equal(Start, Shine(glint));
        glint.GameObject.SetActive(true);
        // Even a zero cooldown takes one frame at rest after enabling; the sweep shows on the
        // second.
        test.RunFrame();
        Assert.Equal(Start, Shine(glint));
        test.RunFrame();
        Assert.True(Sweeping(glint));
    }

    [Fact]
    public void TheImageShinesOnItsOwnCopyOfTheMaterialGivenTheSpritesPlaceInItsTexture()
    {
        var template = new Material("Shine");
        var holder = new GameObject("Glint");
        // The holder stays inactive until the sprite and template are set, so the glint first
        // becomes active with both in place.
        holder.SetActive(false);
        var image = holder.AddComponent<Image>();
        image.Sprite = new Sprite("icon", "art/sheet.png", 200, 100, new(50, 25, 100, 50));
        holder.AddComponent<GlintAnimation>().matAsset = template;

        holder.SetActive(true);

        Assert.NotSame(template, image.Material);
        // Left and top are 50/200 and 25/100; right and bottom are 150/200 and 75/100.
        Assert.Equal(new Vector4(0.25f, 0.25f, 0.75f, 0.75f), image.Material.GetVector(GlintAnimation.MaterialRectKey));
        test.RunFrames(5);
        Assert.False(template.HasProperty(GlintAnimation.MaterialShineLocationKey));
    }
}
