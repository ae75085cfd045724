using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>An offer layout led by its crystals: their count and a heap picture that grows with it.</summary>
public sealed class RewardLayoutCrystalContent : RewardLayoutAbstract
{
    [Serialized] public Text? crystalCount;
    [Serialized] public Transform? crystalContainerIcon;

    /// <summary>Heap pictures from the smallest up.</summary>
    [Serialized] public List<GradePrefabs> gems = [];

    public sealed class GradePrefabs
    {
        [Serialized] public int UpTo;
        [Serialized] public GameObject? SpritePrefab;
    }

    public void SetCrystal(int countCrystals)
    {
        if (crystalCount != null)
            crystalCount.Value = NumericUtils.NumberFormat(countCrystals);
        if (crystalContainerIcon == null || gems.Count == 0)
            return;
        if (GetGemSprite(countCrystals).SpritePrefab is { } picture)
            EngineObject.Instantiate(picture, crystalContainerIcon, worldPositionStays: false).SetActive(true);
    }

    /// <summary>The first grade that holds the count; a count above every grade takes the biggest.</summary>
    public GradePrefabs GetGemSprite(int count) => gems.FirstOrDefault(g => g.UpTo >= count) ?? gems[^1];
}
