/*
 * Builds one static scene in setup and then times single frames of it on a headless host. Setup
 * makes the world current before it creates any object, then adds the camera, the zoom layers, the
 * tint group and the props, and runs the scene until its start-up work is over. The benchmark only
 * advances the host, so the whole cost comes from the components that the Add methods attached.
 * Each frame continues from the state the last one left; nothing is rebuilt between measurements.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Drawing;
using Velmora.Engine.Hosting;
using Velmora.Engine.Skeletons;
using Velmora.Engine.Sprites;
using Velmora.Events;
using Velmora.Game;
using Velmora.Game.BoundedCam;
using EngineCamera = Velmora.Engine.Camera;
using EngineResources = Velmora.Engine.Resources.Resources;

namespace Velmora.Bench.Characters;

/// <summary>
/// One frame of a dressed hotel under the map camera: 200 zoom layers asking the camera whether to show, 500 sprites
/// in a day-and-night tint group sampled every frame, and 20 ambient props (doves between their nests, swaying
/// balloons, spinning pinwheels) drawn. Steady state should allocate nothing and take well under half a millisecond.
/// </summary>
[MemoryDiagnoser]
public class AmbientFrameBenchmark
{
    private const int ZoomLayers = 200;
    private const int Tinted = 500;
    private const int Doves = 6;
    private const int Balloons = 7;
    private const int Rotators = 7;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        EventManager.ResetForTests();
        // The draw list is switched on so that the frame includes the drawing work, not only the
        // updates.
        host = new HeadlessHost(new World(new WorldOptions { PersistentDataPath = Path.GetTempPath() }), buildsDrawList: true);
        host.World.MakeCurrent();
        AddCamera();
        for (int i = 0; i < ZoomLayers; i++)
            AddZoomLayer(i);
        AddTintGroup();
        // The skeleton and animator are loaded once and shared by all the doves; a missing one
        // stops the setup here rather than letting it measure a scene without them.
        var dove = EngineResources.Load<SkeletonData>("skeletons/dove") ?? throw new InvalidOperationException("no dove skeleton");
        var doveLook = EngineResources.Load<AnimatorController>("animators/dove") ?? throw new InvalidOperationException("no dove animator");
        for (int i = 0; i < Doves; i++)
            AddDove(i, dove, doveLook);
        for (int i = 0; i < Balloons; i++)
            AddBalloon(i);
        // Seven pinwheels in a row, 150 apart, from x -500 to 400.
        for (int i = 0; i < Rotators; i++)
            Sprite("Pinwheel " + i, new Vector2(-500 + i * 150, -300), "art/hotel/ambient/pinwheel.png", 3).AddComponent<SpriteRotator>().speed = -3;
        // Past the first waits, the first flights and the first wobbles, into the steady sway.
        for (int i = 0; i < 600; i++)
            host.RunFrame();
    }

    [Benchmark]
    public void Frame() => host.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        EventManager.ResetForTests();
    }

    /// <summary>
    /// Makes a 40 by 40 sprite at a world position; the zoom layers, tinted plants, pinwheels and
    /// balloons are all built on it, and callers add their own behaviour to the returned object.
    /// </summary>
    private static GameObject Sprite(string name, Vector2 at, string picture, int order)
    {
        var sprite = new GameObject(name);
        sprite.Transform.Position = new Vector3(at, 0f);
        var renderer = sprite.AddComponent<SpriteRenderer>();
        renderer.Sprite = picture;
        renderer.Size = new Vector2(40, 40);
        renderer.SortingOrder = order;
        return sprite;
    }

    /// <summary>
    /// The map camera without its input: in the game the input asks for the main menu every frame, and a world
    /// without one would measure that search instead of the hotel.
    /// </summary>
    private static void AddCamera()
    {
        var camera = new GameObject("MapCamera");
        // Kept inactive until both components have their settings, so that nothing run on
        // activation meets a camera without its size or bounds.
        camera.SetActive(false);
        camera.AddComponent<EngineCamera>().OrthographicSize = 400;
        camera.AddComponent<BoundedCamera>().Config = new CameraConfig
        {
            outerBounds = CameraBox.FromSize(Vector3.Zero, new Vector3(1500f, 840f, 0f)),
            hotelBounds = CameraBox.FromSize(Vector3.Zero, new Vector3(1300f, 720f, 0f)),
        };
        camera.SetActive(true);
    }

    /// <summary>
    /// Lays the layers out in 20 columns and 10 rows, 60 apart, inside the camera's outer bounds:
    /// index 25 is column 5, row 1, at (-300, -240).
    /// </summary>
    private static void AddZoomLayer(int index)
    {
        var facade = Sprite("Layer " + index, new Vector2(-600 + index % 20 * 60, -300 + index / 20 * 60), "art/hotel/window.png", 2);
        var layer = facade.AddComponent<SpriteRendererZoomLayer>();
        // Mixes the cases a layer can be in: even indices are facades (100), and the odd ones are
        // interiors, of which every other one, 1, 5, 9 and so on, is inverted (50). Inverted
        // layers start hidden and the rest visible.
        layer.layer = index % 2 == 0 ? BoundedCamera.Layer.Facade : BoundedCamera.Layer.Interior;
        layer.inverted = index % 4 == 1;
        layer.isVisible = !layer.inverted;
    }

    /// <summary>
    /// Fills one group with 500 plants in 25 columns, 48 apart, and 20 rows, 30 apart, so x runs
    /// from -600 to 552 and y from -300 to 270. A single cycler owns them all, which puts the whole
    /// tint cost in one component.
    /// </summary>
    private static void AddTintGroup()
    {
        var sprites = new SpriteRenderer?[Tinted];
        for (int i = 0; i < Tinted; i++)
            sprites[i] = Sprite("Tinted " + i, new Vector2(-600 + i % 25 * 48, -300 + i / 25 * 30), "art/hotel/plant.png", 3).GetComponent<SpriteRenderer>();
        var cycler = new GameObject("DayNight").AddComponent<DayNightCycler>();
        // The time of day is set by hand and stays at 0.5, so that every measured frame samples
        // the same point instead of drifting through a day.
        cycler.mode = DayNightCycler.ControlMode.ManualLocal;
        cycler.dayNight = 0.5f;
        cycler.tintGroups = [new TintGroup { sprites = sprites, night = new Color(90, 100, 160, 255), randomOffsetRange = 0.2f }];
    }

    /// <summary>
    /// Gives each dove three nests of its own under one parent, the third 120 lower and on layer 1,
    /// so that its flights can change both height and layer. Dove 0 has nests at (-500, 300),
    /// (-450, 300) and (-400, 180).
    /// </summary>
    private static void AddDove(int index, SkeletonData data, AnimatorController look)
    {
        var nests = new GameObject("Nests " + index).Transform;
        for (int i = 0; i < 3; i++)
        {
            var nest = new GameObject("Nest " + index + "." + i);
            nest.Transform.SetParent(nests, false);
            nest.Transform.Position = new Vector3(-500 + index * 160 + i * 50, 300 - (i == 2 ? 120 : 0), 0);
            nest.AddComponent<BirdNest>().layer = i == 2 ? 1 : 0;
        }
        var body = new GameObject("Dove " + index);
        body.AddComponent<SkeletonAnimation>().SkeletonData = data;
        body.AddComponent<Animator>().Controller = look;
        body.AddComponent<SpineZoomLayer>().isVisible = true;
        var dove = body.AddComponent<DoveScript>();
        dove.LobbyNests = nests;
        dove.worldScale = 40f;
    }

    /// <summary>
    /// Builds a chain of rope, loon and sprite, so that the rope's sway carries the loon, and the
    /// loon's own sway and scaling add to it. The loon hangs 70 above its rope's pivot, at y -30
    /// before any sway.
    /// </summary>
    private static void AddBalloon(int index)
    {
        var rope = new GameObject("Rope " + index).Transform;
        rope.Position = new Vector3(-450 + index * 140, -100, 0);
        var loon = new GameObject("Loon " + index).Transform;
        loon.SetParent(rope, false);
        loon.LocalPosition = new Vector3(0, 70, 0);
        // Made at zero and parented without keeping its world position, so it sits right on the
        // loon.
        var upright = Sprite("Balloon " + index, Vector2.Zero, "art/hotel/ambient/balloon_body.png", 3);
        upright.Transform.SetParent(loon, false);
        var balloon = upright.AddComponent<Balloon>();
        balloon.rope = new Scalotator { target = rope, rotDelta = new Vector3(0, 0, 7) };
        balloon.loon = new Scalotator { target = loon, rotDelta = new Vector3(0, 0, 5), scaleDelta = new Vector3(0.04f, 0.05f, 0f), speed = 2f };
    }
}
