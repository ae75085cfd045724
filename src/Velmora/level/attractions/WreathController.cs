using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>The wreath of a themed guest: a skin of its skeleton when it has a combiner, otherwise an object of its own.</summary>
public sealed class WreathController : Behaviour
{
    public SkinCombiner? WreathSkinCombiner;

    [Serialized] public GameObject? Wreath;

    public void SetActiveWreath(bool active)
    {
        if (WreathSkinCombiner != null)
            WreathSkinCombiner.SetCombinerActive(active);
        else
            Wreath?.SetActive(active);
    }

    protected override void Awake()
    {
        WreathSkinCombiner = GetComponent<SkinCombiner>();
        Wreath?.SetActive(false);
    }
}
