namespace Velmora.Game;

/// <summary>A scene object following several upgrades that can show a given tier of one of them in a preview.</summary>
public interface IMultiKeyUpgradePreviewTier
{
    void SetPreviewTier(string key, int tier);
}
