using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>One chest on the chapter bar: closed until gained, then a check mark.</summary>
public sealed class ChestReward : Behaviour
{
    [Serialized] public GameObject? checkImage;
    [Serialized] public GameObject? chestObj;

    public void CheckActive(bool active)
    {
        checkImage?.SetActive(active);
        chestObj?.SetActive(!active);
    }
}
