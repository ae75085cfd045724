/*
 * Adds the parameters' values anew on each read: 1.5 and 2 give 3.5, an empty list 0.
 */
namespace Velmora.Game;

/// <summary>The sum of several upgrades' numbers.</summary>
public sealed class MultiplyUpgradableFloat : MultiplyUpgradableAsset<UpgradeableFloat, float>
{
    public override float Value
    {
        get
        {
            float sum = 0f;
            foreach (var parameter in Parameters)
                sum += parameter.Value;
            return sum;
        }
    }
}
