using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.State;

namespace Velmora.UI;

/// <summary>The picture of an objective kind, in one of its variants ("def", "green", "red", "fail").</summary>
public sealed class ObjectiveIcon : Behaviour
{
    [Serialized] public ObjectiveType type;
    [Serialized] public string sub_type = "def";
    [Serialized] public Image? img;
    [Serialized] public Sprite? customSprite;

    public ObjectiveType Type
    {
        get => type;
        set
        {
            type = value;
            UpdateSprite();
        }
    }

    public void SetCustomSprite(Sprite sprite)
    {
        customSprite = sprite;
        UpdateSprite();
    }

    public void UpdateSprite()
    {
        img ??= GetComponent<Image>();
        if (img == null)
            return;
        if (customSprite != null)
        {
            img.Sprite = customSprite;
            return;
        }
        if (ObjectivesController.Instance?.GetSprite(type, sub_type) is { } path && Resources.Load<Texture>(path) is { } texture)
            img.Texture = texture;
    }

    protected override void Awake() => img ??= GetComponent<Image>();

    protected override void Start() => UpdateSprite();
}
