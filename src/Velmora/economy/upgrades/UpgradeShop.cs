using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>
/// The catalogue of one hotel's upgrades. Stand-in until the catalogue is built: it carries its name only, and
/// merging and resetting do nothing yet.
/// </summary>
public class UpgradeShop : SettingsAsset
{
    private string? name;

    /// <summary>The asset's file name unless set; a variant's name carries its postfix after a point.</summary>
    public string Name
    {
        get => name ?? Path.GetFileName(ResourcePath);
        set => name = value;
    }

    /// <summary>Takes in the upgrade data the configuration bundle holds for the city.</summary>
    public virtual void Merge(string cityKey)
    {
    }

    /// <summary>Forgets what a previous hotel scene worked out from the catalogue.</summary>
    public virtual void Reset()
    {
    }
}
