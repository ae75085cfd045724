using Velmora.Engine;

namespace Velmora.Utils;

/// <summary>Liveness of objects held in static fields, and the hidden service objects that live for the rest of the process.</summary>
internal static class LiveObjects
{
    /// <summary>Alive and in the world now running; one left from another world (a test's, a restart's) is not.</summary>
    public static bool IsInCurrentWorld(Component? component) =>
        component != null && World.HasCurrent && component.GameObject.World == World.Current;

    public static T CreatePersistent<T>(string name) where T : Behaviour, new()
    {
        var host = new GameObject(name);
        EngineObject.DontDestroyOnLoad(host);
        return host.AddComponent<T>();
    }
}
