/*
 * Drives the garden's watering view through the garden's own calls and reads the outcome in two
 * places: the journal, where beds, effects and start and stop listeners write in the order they
 * fire, and the bellboy's CustomAnimation bool. The constructor builds the bellboy, then
 * LoadGarden loads an additive scene and hands back its view. Two tests destroy the view and go on
 * using the garden, to show that its listeners are gone. The last loads FixtureGarden instead and
 * lets a behaviour tree do the pouring.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Characters;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Garden;

/// <summary>The watering view in a garden scene whose container gives it the garden, with the bellboy that waters.</summary>
public sealed class FlowerWaterTests : LevelSceneTest
{
    private readonly List<string> journal = [];
    private readonly CharacterRig bellboy;

    public FlowerWaterTests()
    {
        bellboy = CharacterRig.Build(CharacterRig.Looping("Idle"), """{ "name": "CustomAnimation", "type": "Bool" }""", servant: true);
        bellboy.Root.Name = "Bellboy";
    }

    private bool Watering => bellboy.Animator.GetBool("CustomAnimation");

    /// <summary>Loads a scene with the garden of the given beds, its installer and the watering view with one effect per given index.</summary>
    private FlowerWater LoadGarden(int beds, int effects)
    {
        ProjectContext.Of(Test.World);
        // The view is given no garden by hand here, so the one a test later finds in it must have
        // come through the installer.
        Test.World.Scenes.Register("Garden", _ =>
        {
            var root = new GameObject("Garden");
            var garden = root.AddComponent<FlowerGarden>();
            garden.flowers = [.. Enumerable.Range(0, beds).Select(i => GardenRig.Bed("Bed" + i, journal))];
            root.AddComponent<FlowerGardenInstaller>().garden = garden;
            var view = new GameObject("Water");
            view.Transform.SetParent(root.Transform);
            var water = view.AddComponent<FlowerWater>();
            for (int i = 0; i < effects; i++)
            {
                // Each listener needs its own copy: a lambda captures the loop variable itself, so
                // with two effects both would write "effect 2" once the loop has ended.
                int index = i;
                var effect = new SceneEvent();
                effect.AddListener(() => journal.Add($"effect {index}"));
                water.pouringEvents.Add(effect);
            }
            water.onStartPouring.AddListener(() => journal.Add("start pouring"));
            water.onStopPouring.AddListener(() => journal.Add("stop pouring"));
        });
        Test.World.Scenes.Load("Garden", LoadSceneMode.Additive);
        Test.RunFrames(2);
        return Test.Find<FlowerWater>("Garden/Water");
    }

    [Fact]
    public void TheGardenFromTheScenesContainerDrivesTheBellboysWateringAndEachBedsEffect()
    {
        var water = LoadGarden(beds: 2, effects: 2);
        var garden = Test.Find<FlowerGarden>("Garden");
        Assert.Same(garden, water.flowerGarden);
        Assert.Same(bellboy.Root.GetComponent<Servant>(), water.bellboy);

        garden.PouringStarted();
        Assert.True(Watering);
        // Only Bed1 is planted, so the pouring has to pick it, and "effect 1" rather than "effect
        // 0" shows that effects are matched to beds by index.
        garden.flowers[1].Plant();
        garden.StartPouringFlower(0.5f, 0.5f);
        garden.PouringStopped();
        Assert.False(Watering);
        garden.PouringStarted();
        // Pouring is still on and PouringStopped is not called again, so the cleared bool and the
        // last "stop pouring" must follow from this event.
        EventManager.Fire(new Level_End(false, false, false));

        Assert.False(Watering);
        Assert.Equal(["start pouring", "Bed1 planted", "Bed1 growing", "effect 1", "stop pouring", "start pouring", "stop pouring"],
            journal.Where(line => !line.Contains("stage", StringComparison.Ordinal)));
    }

    [Fact]
    public void ABedWithoutAnEffectOfItsOwnShowsNoneAndLeavingWithAsManyListenersAsBedsIsQuiet()
    {
        using var log = new LogCapture();
        var water = LoadGarden(beds: 2, effects: 1);
        var garden = Test.Find<FlowerGarden>("Garden");
        garden.flowers[1].Plant();
        // Bed1 has index 1 while the only effect has index 0, so this pouring must pass without an
        // effect and without an error.
        garden.flowers[1].BeginPouring(0.1f, 0.1f);

        EngineObject.Destroy(water.GameObject);
        // The frame lets the destruction take hold before Bed0, which does have an effect, is
        // poured; a listener left behind would write "effect 0".
        Test.RunFrame();
        garden.flowers[0].Plant();
        garden.flowers[0].BeginPouring(0.1f, 0.1f);

        Assert.DoesNotContain(journal, line => line.StartsWith("effect", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void LeavingAfterTheBedsChangedReportsTheMismatchAndStillRemovesItsListeners()
    {
        using var log = new LogCapture();
        var water = LoadGarden(beds: 2, effects: 3);
        var garden = Test.Find<FlowerGarden>("Garden");
        var added = GardenRig.Bed("Bed2", journal);
        // Three effects for two beds still made two listeners. This bed raises the garden's count
        // to three, which gives the "2 != 3" in the expected error.
        garden.flowers.Add(added);

        EngineObject.Destroy(water.GameObject);
        Test.RunFrame();
        garden.flowers[0].Plant();
        garden.flowers[0].BeginPouring(0.1f, 0.1f);
        // The garden's own events are tried too, as a leftover listener there would write "start
        // pouring".
        garden.PouringStarted();

        Assert.Contains(log.Errors, line => line.Contains("Listeners count not equals flowers count : 2 != 3", StringComparison.Ordinal));
        Assert.DoesNotContain(journal, line => line.StartsWith("effect", StringComparison.Ordinal) || line.EndsWith("pouring", StringComparison.Ordinal));
    }

    [Fact]
    public void TheViewShowsOneObjectAmongItsSiblingsHidesAllChildrenAndLoopsTheBellboysAnimation()
    {
        var water = LoadGarden(beds: 0, effects: 0);
        var parent = new GameObject("Cans").Transform;
        var cans = Enumerable.Range(0, 3).Select(i => new GameObject("Can" + i)).ToArray();
        foreach (var can in cans)
            can.Transform.SetParent(parent);
        // The middle can starts hidden and the others shown, so showing it alone has to change all
        // three.
        cans[1].SetActive(false);

        water.EnableOneObject(cans[1].Transform);
        Assert.Equal([false, true, false], cans.Select(c => c.ActiveSelf));
        water.HideAllChilds(parent);
        Assert.All(cans, can => Assert.False(can.ActiveSelf));

        water.PlayBellboyAnimation("work");
        var entry = bellboy.Skeleton.AnimationState!.GetCurrent(0)!;
        Assert.Equal(("work", true), (entry.Animation.Name, entry.Loop));
    }

    [Fact]
    public void TheGardenSceneFromItsDocumentIsTendedByItsTree()
    {
        using var log = new LogCapture();
        ProjectContext.Of(Test.World);
        Test.World.Scenes.Load("FixtureGarden", LoadSceneMode.Additive);
        Test.RunFrames(2);
        var garden = Test.Find<FlowerGarden>("Garden");
        var bed = Test.Find<Flower>("Garden/Bed 1");
        var tree = Test.Find<BehaviourTree>("Gardener");
        Assert.Same(garden, Test.Find<FlowerWater>("Water").flowerGarden);
        Assert.Same(garden, FlowerGarden.LevelInstance);
        var watering = new List<bool>();
        // The bool is read inside the garden's events, so [true, false] also shows that the
        // bellboy has already switched when these listeners run.
        garden.onPouringStarted.AddListener(() => watering.Add(Watering));
        garden.onPouringStopped.AddListener(() => watering.Add(Watering));

        tree.SetVariableValue("garden", garden.GameObject);
        tree.EnableBehaviour();
        // These frames stop the run midway, with Bed 1 at 0.6; the next 100 let the tree finish,
        // with both beds emptied.
        Test.RunFrames(66);
        Assert.Equal((FlowerState.Growing, 0.6f), (bed.State, bed.NormalizedProgress));
        Assert.Equal("Rose", bed.currentFlowerSkin?.Name);
        Assert.Same(bed.timerPosition!.GameObject, garden.MostGrownFlowerTimer);
        Test.RunFrames(100);

        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
        Assert.Equal([true, false], watering);
        Assert.Equal(FlowerState.Emptied, bed.State);
        Assert.Equal(FlowerState.Emptied, Test.Find<Flower>("Garden/Bed 2").State);
        Assert.Empty(log.Errors);
    }
}
