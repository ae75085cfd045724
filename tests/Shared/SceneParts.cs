using Velmora.Engine;

namespace Velmora.Tests.Shared;

/// <summary>Scene objects made as a document makes them: the component is set up before its object wakes.</summary>
public static class SceneParts
{
    public static T Build<T>(string name, Action<T> setup, Transform? parent = null) where T : Behaviour, new()
    {
        var body = new GameObject(name);
        body.Transform.SetParent(parent, false);
        body.SetActive(false);
        var component = body.AddComponent<T>();
        setup(component);
        body.SetActive(true);
        return component;
    }
}
