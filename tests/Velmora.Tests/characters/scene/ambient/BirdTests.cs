/*
 * Checks how doves and Kesha move between nests, react to level events and run without allocating.
 * Each test builds nests with Nests and a bird with Dove or by hand, and the moving birds get a
 * first frame to settle on a nest. The test then fires an event or waits, and reads position and
 * animator flags at computed times. Nests on one layer are joined by a walk, nests on different
 * layers by a flight. Where a set holds a single nest, the draw can have only one outcome.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Events;
using Velmora.Game;
using Velmora.Game.BoundedCam;
using Velmora.Tests.Harness;
using static Velmora.Tests.Characters.CharacterTest;

namespace Velmora.Tests.Characters.Scene.Ambient;

public class BirdTests : AmbientTest
{
    private const string BirdParameters =
        """{ "name": "Sit", "type": "Bool" }, { "name": "Walk", "type": "Bool" }, { "name": "Fly", "type": "Bool" },""" +
        """{ "name": "Idle0", "type": "Trigger" }, { "name": "Idle1", "type": "Trigger" }, { "name": "Idle2", "type": "Trigger" }, { "name": "Idle3", "type": "Trigger" }""";

    /// <summary>
    /// Perch comes first and so is the default state. It leaves for an idle on the trigger of the
    /// same name, and the idles have no way out, so a test can still read some frames later which
    /// one was played.
    /// </summary>
    private static readonly string BirdStates =
        """{ "name": "Perch", "duration": 100, "loop": true, "transitions": [""" +
        string.Join(",", Enumerable.Range(0, 4).Select(i => $$"""{ "to": "Idle{{i}}", "conditions": [ { "parameter": "Idle{{i}}", "mode": "If" } ] }""")) + "] }," +
        string.Join(",", Enumerable.Range(0, 4).Select(i => $$"""{ "name": "Idle{{i}}", "duration": 100, "loop": true }"""));

    /// <summary>A set of nests (x, y, layer) under one root.</summary>
    private static Transform Nests(string name, params (float X, float Y, int Layer)[] nests)
    {
        var root = new GameObject(name).Transform;
        for (int i = 0; i < nests.Length; i++)
            Point($"{name}{i}", new Vector2(nests[i].X, nests[i].Y), root).GameObject.AddComponent<BirdNest>().layer = nests[i].Layer;
        return root;
    }

    /// <summary>A dove; without its zoom layer when no camera is there to ask.</summary>
    private static (DoveScript Dove, Animator Animator) Dove(Transform lobby, Transform? prepare = null, Transform? game = null, bool zoomed = true)
    {
        var body = new GameObject("Dove");
        var animator = Animated(body, BirdParameters, BirdStates);
        // Starting from Facade, a later Interior shows that the dove has switched the layer.
        if (zoomed)
            body.AddComponent<SpineZoomLayer>().layer = BoundedCamera.Layer.Facade;
        var dove = body.AddComponent<DoveScript>();
        dove.LobbyNests = lobby;
        dove.PrepareToGameNests = prepare;
        dove.GameNests = game;
        return (dove, animator);
    }

    [Fact]
    public void ADoveWhoseDrawnNestIsItsOwnStaysAndOnlyRerollsSit()
    {
        // One nest per dove leaves nothing to draw but the nest it already sits on, and sixteen
        // doves make it unlikely that all Sit rolls agree by chance.
        var doves = Enumerable.Range(0, 16).Select(i => Dove(Nests($"Roof{i}", (i, 3, 0)))).ToList();
        Test.RunFrames(1);
        Assert.All(doves, d => Assert.Equal(d.Dove.LobbyNests!.GetChild(0).Position, d.Dove.Transform.Position));

        RunSeconds(8.5f);

        Assert.All(doves, d =>
        {
            Assert.Equal(d.Dove.LobbyNests!.GetChild(0).Position, d.Dove.Transform.Position);
            Assert.False(d.Animator.GetBool("Walk") || d.Animator.GetBool("Fly"));
        });
        // Two distinct values mean that at least one dove sits and at least one does not.
        Assert.Equal(2, doves.Select(d => d.Animator.GetBool("Sit")).Distinct().Count());
    }

    [Fact]
    public void ADoveWalksTenUnitsAlongOneLayerInFourSecondsAfterAPause()
    {
        // Both nests are on layer 0, so the dove walks: ten units in four seconds, or 2.5 units a
        // second, after a pause of 0.25 seconds.
        var (dove, animator) = Dove(Nests("Sill", (0, 0, 0)), prepare: Nests("Ledge", (10, 0, 0)));
        Test.RunFrames(1);

        EventManager.Fire(new Level_Prepare());
        float start = Time.GameTime;
        Test.RunFrames(1);
        Assert.False(animator.GetBool("Sit"));
        // With the frame already run this reaches about 0.22 seconds, still inside the pause.
        RunSeconds(0.2f);
        Assert.False(animator.GetBool("Walk"));
        Assert.Equal(0f, dove.Transform.Position.X);

        Test.RunUntil(() => Time.GameTime >= start + 0.25f + 2f);
        Assert.True(animator.GetBool("Walk"));
        Assert.Equal(5f, dove.Transform.Position.X, 0.2f);
        Assert.True(dove.Transform.LocalScale.X < 0f, "the dove faces right, where it goes");

        Test.RunUntil(() => Time.GameTime >= start + 4.25f + 0.05f);
        Assert.False(animator.GetBool("Walk"));
        Assert.Equal(new Vector3(10f, 0f, 0f), dove.Transform.Position);
    }

    [Fact]
    public void ADoveFliesBetweenLayersInOneSecondAlongAnArcOverTheMiddle()
    {
        // Layers 0 and 1 differ, which makes this a flight although the distance equals that of
        // the walk.
        var (dove, animator) = Dove(Nests("Sill", (0, 0, 0)), prepare: Nests("Roof", (10, 0, 1)));
        Test.RunFrames(1);

        EventManager.Fire(new Level_Prepare());
        float start = Time.GameTime;
        Test.RunFrames(1);
        Assert.True(animator.GetBool("Fly"));
        float top = 0f;
        // The condition also records the highest point, because the arc's top is passed before
        // arrival and could not be read afterwards.
        Test.RunUntil(() =>
        {
            top = MathF.Max(top, dove.Transform.Position.Y);
            return dove.Transform.Position.X >= 10f;
        }, what: "arrival on the roof");

        // The pause of 0.25 seconds plus one second of flight.
        Assert.Equal(start + 1.25f, Time.GameTime, 0.05f);
        Assert.Equal(0.5f, top, 0.02f);
        Test.RunFrames(2);
        Assert.False(animator.GetBool("Fly"));
        Assert.Equal(new Vector3(10f, 0f, 0f), dove.Transform.Position);
    }

    /// <summary>
    /// The apex is the midpoint raised by 5 percent of the horizontal distance and shifted sideways
    /// to stay on the perpendicular bisector. From (0, 0) to (10, 5) the midpoint is (5, 2.5), the
    /// rise 0.5 and, at a slope of 0.5, the shift -0.25, giving (4.75, 3); the way back gives the
    /// same point. A vertical or zero-length path has no width, so its apex is the midpoint itself.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, 4.995f, 0.5f)]
    [InlineData(0f, 0f, 10f, 5f, 4.75f, 3f)]
    [InlineData(10f, 5f, 0f, 0f, 4.75f, 3f)]
    [InlineData(0f, 0f, 0f, 10f, 0f, 5f)]
    [InlineData(2f, 2f, 2f, 2f, 2f, 2f)]
    public void TheArcsApexRisesByAFractionOfTheWidthOnThePerpendicularBisector(float sx, float sy, float tx, float ty, float ax, float ay)
    {
        var dove = new GameObject("Dove").AddComponent<DoveScript>();
        var source = new Vector3(sx, sy, 0.5f);
        var target = new Vector3(tx, ty, 0.25f);

        var path = dove.GetPath(source, target);

        // Index 0 holds the apex and index 3 the target. Depth is not blended: indices 3 and 5
        // take the target's Z, the others the source's.
        Assert.Equal(6, path.Length);
        Assert.Equal(ax, path[0].X, 4);
        Assert.Equal(ay, path[0].Y, 4);
        Assert.Equal(target, path[3]);
        // Vertical and zero-length paths have no width to divide by, so an infinity or NaN would
        // show up here.
        Assert.All(path, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y)));
        Assert.Equal([0.5f, 0.5f, 0.5f, 0.25f, 0.5f, 0.25f], path.Select(p => p.Z));
        var m1 = DoveScript.GetMedianIntersectionPoint(source, path[0]);
        Assert.Equal(DoveScript.GetSmoothPoint(source, m1, 0.05f), path[1]);
    }

    /// <summary>
    /// The events add up: 0 fires only Level_Prepare, 1 adds Level_Started, and 2 adds Level_Out,
    /// which brings back the lobby nests and the Facade layer.
    /// </summary>
    [Theory]
    [InlineData(0, "Ledge", BoundedCamera.Layer.Interior)]
    [InlineData(1, "Lamp", BoundedCamera.Layer.Interior)]
    [InlineData(2, "Roof", BoundedCamera.Layer.Facade)]
    public void LevelEventsSwitchTheNestSetAndTheZoomLayer(int fired, string set, BoundedCamera.Layer layer)
    {
        var sets = new[] { Nests("Roof", (0, 0, 0)), Nests("Ledge", (4, 0, 0)), Nests("Lamp", (0, 4, 0)) };
        var (dove, _) = Dove(sets[0], prepare: sets[1], game: sets[2]);
        Test.RunFrames(1);
        EventManager.Fire(new Level_Prepare());
        // The four units to the ledge take 0.25 + 4 / 2.5 = 1.85 seconds, so the dove has landed
        // before the next event.
        RunSeconds(3f);
        if (fired >= 1)
            EventManager.Fire(new Level_Started());
        if (fired == 2)
            EventManager.Fire(new Level_Out());

        RunSeconds(5f);

        Assert.Equal(sets.Single(n => n.GameObject.Name == set).GetChild(0).Position, dove.Transform.Position);
        Assert.Equal(layer, dove.GetComponent<SpineZoomLayer>()!.layer);
    }

    /// <summary>
    /// The event that interrupts the flight is Level_Started, and the dove ends at the game nest at
    /// (10, 10).
    /// </summary>
    [Fact]
    public void LevelPrepareMidFlightStopsWhereTheDoveIsAndHeadsForThePreparationSet()
    {
        var (dove, animator) = Dove(Nests("Sill", (0, 0, 0)), prepare: Nests("Roof", (10, 0, 1)), game: Nests("Lamp", (10, 10, 0)));
        Test.RunFrames(1);
        EventManager.Fire(new Level_Prepare());
        Test.RunUntil(() => dove.Transform.Position.X >= 5f, what: "half the flight");
        var stoppedAt = dove.Transform.Position;

        // No frame runs between this event and the next check, so the handler itself has to halt
        // the flight, without jumping to its end.
        EventManager.Fire(new Level_Started());

        Assert.Equal(stoppedAt, dove.Transform.Position);
        Test.RunFrames(3);
        Assert.Equal(stoppedAt, dove.Transform.Position);
        // Sill and lamp share layer 0, so a flight shows that the dove already counts as being on
        // the roof's layer 1.
        Assert.True(animator.GetBool("Fly"), "the roof's layer differs from the lamp's: the dove flies on");
        Test.RunUntil(() => dove.Transform.Position == new Vector3(10f, 10f, 0f), what: "arrival at the lamp");
    }

    [Fact]
    public void KeshaWalksWithoutAPauseAndPlaysAnIdleWhereItLands()
    {
        var body = new GameObject("Kesha");
        var animator = Animated(body, BirdParameters, BirdStates);
        var kesha = body.AddComponent<KeshaScript>();
        kesha.Nests = Nests("Perches", (0, 0, 0), (5, 0, 0));
        Test.RunFrames(1);
        // The first nest may be either of the two, so the later check compares with this position
        // instead of a fixed one.
        var first = kesha.Transform.Position;

        Test.RunUntil(() => animator.GetBool("Walk"), maxFrames: 60 * 60, what: "a walk");
        float start = Time.GameTime;
        Test.RunFrames(2);
        Assert.NotEqual(first, kesha.Transform.Position);
        Test.RunUntil(() => !animator.GetBool("Walk"), what: "the end of the walk");

        // Five units at 2.5 units a second take two seconds, with no pause added.
        Assert.Equal(start + 2f, Time.GameTime, 0.05f);
        Test.RunFrames(2);
        Assert.Contains(Enumerable.Range(0, 4), i => animator.GetCurrentAnimatorStateInfo(0).IsName($"Idle{i}"));
    }

    [Fact]
    public void BirdsHoppingOverAndOverAllocateNothingOnceEachHasHopped()
    {
        // Fast birds between close nests, on a fast game clock: the waits pass in well under a second while every walk
        // and flight still runs to its end, so each measured window holds many of both.
        var counters = new List<MoveCounter>();
        for (int i = 0; i < 2; i++)
        {
            // Two nests share a layer and the third does not, so the dove can both walk and fly.
            var (dove, doveLook) = Dove(Nests($"Eaves{i}", (0, 0, 0), (1, 0, 0), (2, 1, 1)), zoomed: false);
            counters.Add(Count(dove, doveLook));
            var body = new GameObject($"Kesha{i}");
            var keshaLook = Animated(body, BirdParameters, BirdStates);
            var kesha = body.AddComponent<KeshaScript>();
            kesha.Nests = Nests($"Perches{i}", (0, 2, 0), (1, 2, 0), (1, 3, 1));
            counters.Add(Count(kesha, keshaLook));
        }
        Test.RunFrames(1);
        Time.TimeScale = 40f;
        // Whatever a bird allocates on its first walk and first flight falls before the
        // measurement.
        Test.RunUntil(() => counters.All(c => c.Walks > 0 && c.Flights > 0), maxFrames: 60 * 60, what: "a walk and a flight of every bird");
        var before = counters.Select(c => c.Walks + c.Flights).ToList();

        long allocated = FrameAllocations.Measure(Test, frames: 300);

        Assert.Equal(0, allocated);
        // Zero allocation would prove nothing if the birds sat still, hence at least five moves
        // each within the window.
        Assert.All(counters.Zip(before), c => Assert.True(c.First.Walks + c.First.Flights - c.Second >= 5, $"{c.First.GameObject.Name} kept hopping"));
    }

    private static MoveCounter Count(NestBird bird, Animator look)
    {
        bird.worldScale = 10f;
        var counter = bird.GameObject.AddComponent<MoveCounter>();
        counter.look = look;
        return counter;
    }

    /// <summary>Counts the walks and flights a bird sets off on, as its animator shows them.</summary>
    private sealed class MoveCounter : Behaviour
    {
        public Animator? look;
        public int Walks;
        public int Flights;
        private bool walking;
        private bool flying;

        protected override void LateUpdate()
        {
            bool walks = look!.GetBool(NestBird.WalkParameter);
            bool flies = look.GetBool(NestBird.FlyParameter);
            // Only a change from false to true counts, so a flag held over many frames is one
            // move: false, true, true, false, true adds two.
            Walks += walks && !walking ? 1 : 0;
            Flights += flies && !flying ? 1 : 0;
            walking = walks;
            flying = flies;
        }
    }
}
