using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Game.UpdateableResources.RegionalCoins;
using Velmora.State;

namespace Velmora.UI;

/// <summary>The picture of an objective kind, in one of its variants ("def", "green", "red", "fail").</summary>
public sealed class ObjectiveIcon : Behaviour
{
    [Serialized] public ObjectiveType type;
    [Serialized] public string sub_type = "def";
    [Serialized] public Image? img;
    [Serialized] public Sprite? customSprite;
    [Serialized] public GameObject? trail;

    public const string FailSubType = "fail";

    /// <summary>The current hotel's coin art, in which gold is drawn.</summary>
    public static readonly ICoinResourceAssetProvider AssetProvider = new CurrentHotelCoinsProvider();

    private GameObject? _trail;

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
        if (type == ObjectiveType.Gold && TryGetCoinResource(sub_type, out var coin))
        {
            img.Sprite = coin;
            return;
        }
        if (customSprite != null)
        {
            img.Sprite = customSprite;
            return;
        }
        if (ObjectivesController.Instance?.GetSprite(type, sub_type) is { } path && Resources.Load<Texture>(path) is { } texture)
            img.Texture = texture;
    }

    /// <summary>The coin of the current level's region, its failed look for the "fail" variant.</summary>
    public static bool TryGetCoinResource(string subType, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Sprite? sprite)
    {
        sprite = null;
        // Outside a hotel there is no coin art to ask for, and the objective's own picture stands for gold.
        if (HotelConfig.Instance == null && Ioc.Find<ICoinResourceAssetProvider>() == null)
            return false;
        int region = ProgressController.Instance?.CurrentLevelId.region ?? 0;
        var kind = subType == FailSubType ? CoinSpriteResource.ObjectiveIconCoinFail : CoinSpriteResource.ObjectiveIconCoin;
        return AssetProvider.TryGetAsset(region, out var asset) && asset.TryGetSprite(kind, out sprite);
    }

    public void ShowTrail() => _trail?.SetActive(true);

    protected override void Awake()
    {
        img ??= GetComponent<Image>();
        if (trail == null)
            return;
        _trail = Instantiate(trail, Transform, worldPositionStays: false);
        _trail.SetActive(false);
    }

    protected override void Start() => UpdateSprite();
}
