using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>
/// Chooses among its guest sources by weight. The draw runs from 0 to the total inclusive and 0 falls to the first
/// source, so the first is a little likelier than its weight says: (weight + 1) / (total + 1); these are the odds the
/// levels were tuned with.
/// </summary>
public sealed class GuestWeight : GuestAssetBase
{
    private int? _optionsTotalWeight;
    private int? _options2DTotalWeight;

    [Serialized] public List<GuestAssetsWeight> options = [];

    [Serialized] public List<GuestAssetsWeight> options2D = [];

    public override GuestAssetBase? Determine(bool isometric) => isometric
        ? Pick(options, _optionsTotalWeight ??= Total(options))
        : Pick(options2D, _options2DTotalWeight ??= Total(options2D));

    public override GameObject? SpawnGuest(Vector3 position, bool isometric) => SpawnFrom(Determine(isometric), position, isometric);

    /// <summary>The source that a draw of <paramref name="roll"/> picks from the list.</summary>
    public static GuestAssetBase? PickAt(List<GuestAssetsWeight> list, int roll)
    {
        GuestAssetsWeight? heaviest = null;
        foreach (var option in list)
            if (heaviest == null || option.weight > heaviest.weight)
                heaviest = option;
        int sum = 0;
        foreach (var option in list)
        {
            sum += option.weight;
            if (sum >= roll)
                return option.asset;
        }
        return heaviest?.asset;
    }

    private static GuestAssetBase? Pick(List<GuestAssetsWeight> list, int total) => PickAt(list, GameRandom.Range(0, total + 1));

    private static int Total(List<GuestAssetsWeight> list)
    {
        int total = 0;
        foreach (var option in list)
            total += option.weight;
        return total;
    }

    public sealed class GuestAssetsWeight
    {
        [Serialized] public GuestAssetBase? asset;

        [Serialized] public int weight;
    }
}
