using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Injection;

namespace Velmora.UI;

/// <summary>
/// Makes the offer column's buttons from their templates through the container, so their own dependencies are
/// injected before they wake, each sized by the column's auto-scale.
/// </summary>
public static class OfferButtonFactory
{
    public static OffersWidgetViewScript? Create(AssetDocument sample, Transform parent)
    {
        var world = parent.GameObject.World;
        if (AssetLoader.Of(world).InstantiateInactive(sample, parent) is not var (root, active))
        {
            EngineLog.Error("[OffersWidgetScript] An offer widget template has no single root");
            return null;
        }
        ProjectContext.Of(world).Container.InjectGameObject(root);
        if (root.GetComponent<VericalElemntAutScale>() == null)
            root.AddComponent<VericalElemntAutScale>();
        root.SetActive(active);
        var view = root.GetComponent<OffersWidgetViewScript>();
        if (view == null)
        {
            EngineLog.Error("[OffersWidgetScript] An offer widget template has no OffersWidgetViewScript");
            EngineObject.Destroy(root);
        }
        return view;
    }
}
