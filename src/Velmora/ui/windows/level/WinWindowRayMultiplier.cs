using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>The fan of rays behind the coin total: copies of one ray, each turned a step further.</summary>
public sealed class WinWindowRayMultiplier : Behaviour
{
    [Serialized]
    private int maxRays = 0;

    [Serialized]
    private float rotationAngle = 0f;

    [Serialized]
    private GameObject? ray = null;

    [Serialized]
    private List<GameObject> totalRays = [];

    protected override void Awake()
    {
        if (ray == null)
            return;
        for (int k = totalRays.Count; k < maxRays; k++)
        {
            var copy = Instantiate(ray, Transform);
            copy.Transform.LocalRotationZ = rotationAngle * k;
            totalRays.Add(copy);
            copy.SetActive(true);
        }
    }
}
