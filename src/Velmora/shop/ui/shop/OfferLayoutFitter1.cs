using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.State;

/// <summary>Fills its containers one by one in their order and shows each as it gets a view; views past the last container stay where they were made.</summary>
public sealed class OfferLayoutFitter1 : OfferLayoutFitter
{
    [Serialized] public List<RectTransform> layoutsOrder = [];

    private Vector2 s;
    private int insertsCount;
    private bool containersHidden;

    public override void Fit(GameObject item)
    {
        HideContainersOnce();
        if (insertsCount >= layoutsOrder.Count)
            return;
        var container = layoutsOrder[insertsCount++];
        item.Transform.SetParent(container.Transform, worldPositionStays: false);
        container.GameObject.SetActive(true);
        item.Transform.LocalScale = Vector3.One;
        if (s.LengthSquared() >= 1e-10f && item.GetComponent<RectTransform>() is { } rect)
            rect.SizeDelta = s;
    }

    public override void SetSize(Vector2 size) => s = size;

    /// <summary>The containers are fixed, so the count changes nothing.</summary>
    public override void SetRewardCount(int count)
    {
    }

    protected override void Awake() => HideContainersOnce();

    /// <summary>
    /// The empty containers are hidden before the first view comes, whichever is first: a slot filled while its window
    /// is still inactive is woken only after its views were placed, and hiding then would hide them too.
    /// </summary>
    private void HideContainersOnce()
    {
        if (containersHidden)
            return;
        containersHidden = true;
        foreach (var container in layoutsOrder)
            container.GameObject.SetActive(false);
    }
}
