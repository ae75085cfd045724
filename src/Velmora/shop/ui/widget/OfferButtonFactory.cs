using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Injection;

namespace Velmora.UI;

/// <summary>
/// Makes the offer column's buttons and its mail envelope from their templates through the container, so their
/// own dependencies are injected before they wake, each sized by the column's auto-scale.
/// </summary>
public static class OfferButtonFactory
{
    public static T? Create<T>(AssetDocument sample, Transform parent) where T : Component
    {
        var world = parent.GameObject.World;
        if (AssetLoader.Of(world).InstantiateInactive(sample, parent) is not var (root, active))
        {
            EngineLog.Error($"[OffersWidgetScript] A {typeof(T).Name} template has no single root");
            return null;
        }
        ProjectContext.Of(world).Container.InjectGameObject(root);
        if (root.GetComponent<VericalElemntAutScale>() == null)
            root.AddComponent<VericalElemntAutScale>();
        root.SetActive(active);
        var made = root.GetComponent<T>();
        if (made == null)
        {
            EngineLog.Error($"[OffersWidgetScript] A column template has no {typeof(T).Name}");
            EngineObject.Destroy(root);
        }
        return made;
    }
}
