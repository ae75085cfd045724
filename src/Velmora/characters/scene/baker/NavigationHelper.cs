using Velmora.Engine;
using Velmora.Engine.Navigation;

namespace NavMeshSurface2DBaker;

public static class NavigationHelper
{
    public const string NonWalkableNavMeshAreaName = NavArea.NotWalkable;

    /// <summary>Files the object's geometry under the area no one walks on at the next bake.</summary>
    public static void SetNonWalkable(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        var modifier = gameObject.AddComponent<NavMeshModifier>();
        modifier.overrideArea = true;
        modifier.area = NonWalkableNavMeshAreaName;
    }
}
