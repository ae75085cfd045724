using System.Numerics;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Engine.BehaviourTrees;
using Velmora.Tests.Events;
using Velmora.Tests.Shared;

namespace Velmora.Tests.Levels;

/// <summary>
/// A headless world for the level's waiting places: characters whose Routine trees write every named event they
/// hear into <see cref="Heard"/> as "name event". The bus and the registries are process-wide, so these run alone.
/// </summary>
[Collection(EventBusCollection.Name)]
public abstract class LevelSceneTest : IDisposable
{
    private static readonly string[] Listened =
        ["queue-ready", "queue-updated", "hardQueue-ready", "seat-ready"];

    protected LevelSceneTest()
    {
        EventManager.ResetForTests();
        Test = new TestHost();
    }

    protected TestHost Test { get; }

    protected List<string> Heard { get; } = [];

    /// <summary>A character of the kind with a Routine tree that declares the variables the waiting places write.</summary>
    protected T Member<T>(string name) where T : Character, new()
    {
        var body = new GameObject(name);
        var member = body.AddComponent<T>();
        var routine = TreeFixture.Add(body, "WaitForTreeEvent[eventName=never]", treeName: "Routine",
            variables: "queueRoom:GameObject, queueRoomSecondDoor:GameObject");
        foreach (var id in Listened)
            routine.RegisterEvent(id, () => Heard.Add(name + " " + id));
        return member;
    }

    /// <summary>A component set up before it wakes, as a scene document would set it.</summary>
    internal static T Build<T>(string name, Action<T> setup) where T : Behaviour, new() => SceneParts.Build(name, setup);

    protected static Transform Point(string name, float x = 0f, float y = 0f)
    {
        var point = new GameObject(name).Transform;
        point.Position = new Vector3(x, y, 0f);
        return point;
    }

    public void Dispose()
    {
        Test.Dispose();
        EventManager.ResetForTests();
        GC.SuppressFinalize(this);
    }
}
