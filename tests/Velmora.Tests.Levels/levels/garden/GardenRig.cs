/*
 * Builds beds and gardens directly in the world, without a scene file, for tests that check the
 * order of a bed's events. Each bed gets a holder with its looks, a timer position and listeners
 * that write lines starting with the bed's name into the caller's journal. Beds sharing one
 * journal therefore leave a single ordered record.
 */
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Tests.Levels.Garden;

/// <summary>Flower beds with looks of two stages each, that write what they raise into a journal.</summary>
internal static class GardenRig
{
    public static Flower Bed(string name, List<string> journal, int looks = 3)
    {
        var bed = new GameObject(name).AddComponent<Flower>();
        bed.skins = new GameObject(name + "Skins").Transform;
        bed.skins.SetParent(bed.Transform, false);
        bed.timerPosition = new GameObject(name + "Timer").Transform;
        for (int i = 0; i < looks; i++)
        {
            var look = new GameObject($"{name}Look{i}");
            look.Transform.SetParent(bed.skins, false);
            var skin = look.AddComponent<FlowerSkin>();
            string lookName = look.Name;
            // The name is fixed when the bed is built, while the stage is read when the event
            // fires.
            skin.everyStageEvent.AddListener(() => journal.Add($"{lookName} stage {skin.stage}"));
            look.SetActive(false);
        }
        bed.onEmptied.AddListener(() => journal.Add(name + " emptied"));
        bed.onPlanted.AddListener(() => journal.Add(name + " planted"));
        bed.onStartGrowing.AddListener(() => journal.Add(name + " growing"));
        bed.onMatured.AddListener(() => journal.Add(name + " matured"));
        return bed;
    }

    public static Flower Bed(string name, List<string> journal, FlowerState state, float progress)
    {
        var bed = Bed(name, journal);
        // The listeners are already attached here, so whatever these setters raise lands in the
        // journal too.
        bed.State = state;
        bed.NormalizedProgress = progress;
        return bed;
    }

    public static FlowerGarden Garden(params Flower[] beds)
    {
        var garden = new GameObject("Garden").AddComponent<FlowerGarden>();
        garden.flowers = [.. beds];
        return garden;
    }
}
