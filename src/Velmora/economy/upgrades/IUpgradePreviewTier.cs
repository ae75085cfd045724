namespace Velmora.Game;

/// <summary>A scene object of an upgrade that can show a given tier in the journal's preview instead of the owned one.</summary>
public interface IUpgradePreviewTier
{
    void SetPreviewTier(int tier);
}
