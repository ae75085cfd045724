/*
 * Carries upgrade keys and their count to listeners.
 */
namespace Velmora.Game;

public partial class UpgradeAnimationManager
{
    public readonly struct UpgradeAnimShown(IReadOnlyCollection<string> upgradeKeys)
    {
        public readonly IReadOnlyCollection<string> UpgradeKeys = upgradeKeys;
        /// <summary>
        /// Read once at construction, so a null collection throws here.
        /// </summary>
        public readonly int Count = upgradeKeys.Count;
    }
}
