/*
 * Follows the djinn from the booster event through its flight to the end of its touch effects. The
 * constructor wires controller, pool and animated body; Place then makes the objects, whose
 * listeners write into the shared touch list. Tonic fires the event, and the tests run the host
 * until the body hides, which ends the flight, or until CanPlay is true again, which comes later
 * because the effects outlast the body.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Events;
using Velmora.Game;
using Velmora.State.Boosters;
using Velmora.Tests.App;

namespace Velmora.Tests.Levels.Boosters;

/// <summary>
/// The djinn on its own animator document at depth 5, its controller with a pool of touch effects, and djinnable
/// objects made after it, the second of them a station with a marker; every touch is written down with its time.
/// </summary>
public sealed class DjinnTests : GameStateTest
{
    private static readonly string DjinnDocument = Path.Combine(AppContext.BaseDirectory, "content", "animators", "djinn.json");

    private readonly DjinnController djinn;
    private readonly GameObject body;
    private readonly ObjectPool pool;
    /// <summary>
    /// Filled by the listeners that Place adds, so list order is touch order; At is the game time
    /// of the touch and Effect the position its effect had at that moment.
    /// </summary>
    private readonly List<(string Name, float At, Vector3 Effect)> touches = [];

    public DjinnTests()
    {
        var holder = new GameObject("Djinn");
        pool = holder.AddComponent<ObjectPool>();
        var effect = new GameObject("TouchFx");
        effect.SetActive(false);
        pool.Sample = effect;
        djinn = holder.AddComponent<DjinnController>();
        body = new GameObject("DjinnBody");
        // The body starts hidden, which lets the tests read its active flag as the sign of a
        // flight.
        body.SetActive(false);
        // Objects stand at z 0, yet the flight test expects their effects at z 4.9, which is 0.1
        // less than the body's z here. Moving the body means revisiting those expected positions.
        body.Transform.Position = new Vector3(0f, 3f, 5f);
        body.AddComponent<Animator>().Controller = AnimatorController.Load(File.ReadAllText(DjinnDocument), "djinn.json");
        djinn.booster = body;
    }

    /// <summary>
    /// Read from the state behaviour of the loaded animator document, so the expected interval
    /// follows the document instead of repeating its number.
    /// </summary>
    private float FlightStep => body.GetComponent<Animator>()!.GetBehaviour<DjinnState>()!.time;

    private int EffectsShowing => pool.Pool!.Count(fx => fx.ActiveSelf);

    private Djinnable[] Place(int count)
    {
        var placed = new Djinnable[count];
        for (int i = 0; i < count; i++)
        {
            var target = new GameObject("D" + i);
            target.Transform.Position = new Vector3(i * 2f, 0f, 0f);
            // Just the second object gets a marker, 1.5 above its origin, so one placement covers
            // effects put at a marker and effects put at the object itself.
            if (i == 1)
            {
                var marker = new GameObject("Marker");
                marker.Transform.SetParent(target.Transform, false);
                marker.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
                target.AddComponent<CustomInteractable>().markerTransform = marker.Transform;
            }
            var djinnable = target.AddComponent<Djinnable>();
            string name = target.Name;
            // The effect is read when the event is raised, so the controller must have given the
            // object its fx before it invokes onDjinn; otherwise the listener fails on null.
            djinnable.onDjinn.AddListener(() => touches.Add((name, Time.GameTime, djinnable.fx!.Transform.Position)));
            placed[i] = djinnable;
        }
        return placed;
    }

    private void Tonic() => EventManager.Fire(new Booster_SetEffectState(BoosterName.DjinnTonic, true));

    /// <summary>
    /// Waits for CanPlay and not for the body to hide, because the controller still refuses a new
    /// flight while effects show.
    /// </summary>
    private void RunUntilIdle() => Test.RunUntil(() => djinn.CanPlay, 10 * 60, "the djinn's rest");

    [Fact]
    public void AFlightTouchesEveryObjectOnceOutOfItsPlaceOneStepApartAndItsEffectsGoAfterTheirTime()
    {
        Place(3);
        // The pool already holds one effect per placed object before any flight has begun.
        Assert.Equal(3, pool.Pool!.Count);

        Tonic();
        Assert.True(body.ActiveSelf);
        Assert.False(djinn.CanPlay);
        Test.RunUntil(() => !body.ActiveSelf, 5 * 60, "the djinn's flight");

        Assert.Equal(3, touches.Select(t => t.Name).Distinct().Count());
        // No object may be touched at its own index. With three objects that leaves two orders:
        // D1, D2, D0 or D2, D0, D1.
        Assert.All(touches.Select((t, i) => (t.Name, i)), touch => Assert.NotEqual("D" + touch.i, touch.Name));
        // Zip puts each later touch in First and the one before it in Second, so the difference is
        // positive; three touches give two intervals, each allowed to be off by 0.02.
        Assert.All(touches.Skip(1).Zip(touches), pair => Assert.Equal(FlightStep, pair.First.At - pair.Second.At, 0.02f));
        // D1 stands at x 2 and its marker lifts the effect to y 1.5; D2 stands at x 4 without a
        // marker, so its effect stays at y 0.
        Assert.Equal(new Vector3(2f, 1.5f, 4.9f), touches.Single(t => t.Name == "D1").Effect);
        Assert.Equal(new Vector3(4f, 0f, 4.9f), touches.Single(t => t.Name == "D2").Effect);
        Assert.Equal(3, EffectsShowing);

        RunUntilIdle();
        Assert.Equal(0, EffectsShowing);
        Assert.Empty(djinn.Affected);
    }

    [Theory]
    [InlineData(BoosterName.DjinnTonic, true, true)]
    [InlineData(BoosterName.DjinnTonic, false, false)]
    [InlineData(BoosterName.Rocket, true, false)]
    public void OnlyTheTonicsEffectSwitchedOnSendsTheDjinn(BoosterName booster, bool on, bool flies)
    {
        Place(1);
        EventManager.Fire(new Booster_SetEffectState(booster, on));
        Assert.Equal(flies, body.ActiveSelf);
    }

    [Fact]
    public void ATonicDuringAFlightDoesNothingAndOneAfterTheEffectsEndedPlaysAgain()
    {
        Place(3);
        Tonic();
        Test.RunUntil(() => touches.Count == 1, 60, "the first touch");
        Tonic();
        Test.RunUntil(() => !body.ActiveSelf, 5 * 60, "the djinn's flight");
        // The body is hidden by now but the effects are not gone, so this tonic is refused as well
        // and the count stays at 3. After the rest a second full flight brings it to 6.
        Tonic();
        Assert.False(body.ActiveSelf, "the effects still show");
        Assert.Equal(3, touches.Count);

        RunUntilIdle();
        Tonic();
        Test.RunUntil(() => !body.ActiveSelf, 5 * 60, "the second flight");
        Assert.Equal(6, touches.Count);
    }

    [Fact]
    public void AnObjectTouchedTwiceInOneFlightHearsItTwiceButShowsOneEffect()
    {
        var target = Place(1)[0];
        // Called directly, with no flight and no frame between, so both events must be raised
        // inside the calls. The second touch may not take another effect from the pool.
        djinn.DjinnIt(target);
        djinn.DjinnIt(target);
        Assert.Equal(2, touches.Count);
        Assert.Equal(1, EffectsShowing);
    }

    [Fact]
    public void AFlightOverOneObjectTouchesItAtOnceAndHidesInTheSameUpdate()
    {
        Place(1);
        Tonic();
        var animator = body.GetComponent<Animator>()!;
        // A single object cannot be touched out of its place, so it is simply touched first. No
        // frame runs between this stop and the state check, hence touch and change to Hide share
        // one update.
        Test.RunUntil(() => touches.Count == 1, 10, "the touch");
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Hide"));
    }

    /// <summary>Effects placed after the first clean-up must be cleaned too, or the djinn never flies again.</summary>
    [Fact]
    public void AFlightLongerThanTheEffectsTimeLeavesNoEffectOnAndTheDjinnReady()
    {
        // Short enough for the first effect to run out while the djinn still flies; the comparison
        // of first and last touch below proves that the case really arises.
        djinn.fxTime = 0.1f;
        Place(3);
        Tonic();
        Test.RunUntil(() => !body.ActiveSelf, 5 * 60, "the djinn's flight");
        Assert.True(touches[^1].At - touches[0].At > djinn.fxTime, "the flight outlasts the effects");

        RunUntilIdle();
        Assert.Equal(0, EffectsShowing);
    }

    [Fact]
    public void AnObjectDestroyedDuringTheFlightIsFlownPast()
    {
        var placed = Place(3);
        Tonic();
        Test.RunUntil(() => touches.Count == 1, 60, "the first touch");
        // The order is shuffled, so the victim is looked up among the objects not touched yet.
        // Removing one of the two left makes the final count 2 instead of 3.
        var untouched = placed.First(d => touches.All(t => t.Name != d.GameObject.Name));
        EngineObject.DestroyImmediate(untouched.GameObject);

        Test.RunUntil(() => !body.ActiveSelf, 5 * 60, "the djinn's flight");
        Assert.Equal(2, touches.Count);
    }
}
