using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>One look of a bubble (big or small): its base, its draining fill, their grey veils and the golden frame.</summary>
public sealed class BubbleContent
{
    public BubbleContent(GameObject root)
    {
        Root = root;
        Base = Find(root, "base");
        Fill = Find(root, "fill");
        BaseGray = Find(root, "baseGrayCode");
        FillGray = Find(root, "fillGrayCode");
        GoldFrame = root.Transform.Find("goldFrame")?.GameObject;
    }

    public GameObject Root { get; }

    public Image? Base { get; }

    public Image? Fill { get; }

    public Image? BaseGray { get; }

    public Image? FillGray { get; }

    public GameObject? GoldFrame { get; }

    /// <summary>A golden order shows its frame in place of the base and the fill.</summary>
    public bool IsGolden
    {
        set
        {
            if (Base != null)
                Base.Enabled = !value;
            if (Fill != null)
                Fill.Enabled = !value;
            GoldFrame?.SetActive(value);
        }
    }

    public void SetSprites(Texture? baseSprite, Texture? fillSprite)
    {
        if (Base != null && baseSprite != null)
            Base.Texture = baseSprite;
        if (Fill != null && fillSprite != null)
            Fill.Texture = fillSprite;
    }

    public void SetFill(float fill)
    {
        if (Fill != null)
            Fill.FillAmount = fill;
    }

    public void Tint(Color color)
    {
        if (Base != null)
            Base.Color = color;
        if (Fill != null)
            Fill.Color = color;
    }

    /// <summary>The grey veil over the last seconds: shown with its alpha, or hidden.</summary>
    public void SetGray(bool shown, float fill, Color color)
    {
        SetGray(BaseGray, shown, color);
        SetGray(FillGray, shown, color);
        if (shown && FillGray != null)
            FillGray.FillAmount = fill;
    }

    private static void SetGray(Image? image, bool shown, Color color)
    {
        if (image == null)
            return;
        if (image.GameObject.ActiveSelf != shown)
            image.GameObject.SetActive(shown);
        if (shown)
            image.Color = color;
    }

    private static Image? Find(GameObject root, string name) => root.Transform.Find(name)?.GameObject.GetComponent<Image>();
}
