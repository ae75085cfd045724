using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Tests.Levels.Director;

/// <summary>A level session stand-in and a director whose spawners all spawn from one guest asset with the test guest logic.</summary>
internal static class DirectorRig
{
    public static LevelController Session() => new GameObject("LevelController").AddComponent<LevelController>();

    public static void Arm(LevelDirector director, GuestAssetBase? asset)
    {
        foreach (var spawner in director.Behavior!.FindTasks<SpawnGuest>())
        {
            spawner.guestAsset = asset;
            spawner.externalBehavior = LevelTest.GuestLogicGraph;
        }
    }

    /// <summary>Activates the director and runs its preparation to the end.</summary>
    public static void Prepare(Harness.TestHost test, LevelDirector director)
    {
        director.Activate();
        var routine = director.StartRoutine(director.Prepare());
        test.RunUntil(() => !routine.IsRunning, what: "the preparation");
    }

    public static int OrdersOf(GameObject guest) => (int)guest.GetComponent<Character>()!.LogicBehavior!.GetVariable("orders")!.GetValue()!;
}
