using Velmora.Engine;

public static class ComponentExtensions
{
    /// <summary>The object's component of the type, added when it has none.</summary>
    public static T GetOrAddComponent<T>(this GameObject obj) where T : Component, new() =>
        obj.GetComponent<T>() ?? obj.AddComponent<T>();
}
