using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>A screen-wide image that, while blocking, takes every pointer input before what lies behind it.</summary>
public sealed class InterfaceBlocker : MonobehSingleton<InterfaceBlocker>
{
    private Image? blockImg;

    public void Block(bool block)
    {
        if (blockImg)
            blockImg!.RaycastTarget = block;
    }

    protected override void Init()
    {
        blockImg = GetComponent<Image>();
        EngineObject.DontDestroyOnLoad(GameObject);
        Block(false);
    }
}
