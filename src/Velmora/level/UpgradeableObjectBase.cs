using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>
/// A scene object whose look follows the owned tier of one upgrade of the hotel. The members decide what a tier
/// shows; the base tells stations whether the upgrade is owned and attachments where its decorations go.
/// </summary>
public class UpgradeableObjectBase : Behaviour
{
    /// <summary>The upgrade's key: the name of an item of the hotel's upgrade shop.</summary>
    [Serialized] public string upgradeId = string.Empty;

    /// <summary>The tier shown; −1 while the upgrade is not owned.</summary>
    [Serialized] public int tier = -1;

    /// <summary>Raised with the new tier.</summary>
    [Serialized] public TierChangedEvent OnTierChanged = new();

    public virtual int CurrentTier => tier;

    public bool CanBeInteracted => tier >= 0;

    /// <summary>The shop of the hotel scene that is loaded; none between hotel scenes.</summary>
    public UpgradeShop? UpgradeShop => HotelConfig.Instance?.UpgradeShop;

    /// <summary>The tier the shop says is owned, −1 without a shop.</summary>
    protected int OwnedTier => UpgradeShop?.GetTier(upgradeId) ?? -1;

    /// <summary>Shows the owned tier.</summary>
    public virtual void Setup()
    {
    }

    /// <summary>Shows the tier until <see cref="ClearPreviews"/>.</summary>
    public virtual void SetPreviewTier(int previewTier)
    {
    }

    /// <summary>Goes back to the owned tier.</summary>
    public virtual void ClearPreviews()
    {
    }

    /// <summary>The scene object that shows the current tier.</summary>
    public virtual GameObject? GetCurrentTier() => GameObject;

    /// <summary>The first attach point of the name for the tier among the children, inactive ones included.</summary>
    public Transform? FindAttachPoint(string pointName, int level) =>
        GetComponentsInChildren<AttachPoint>(includeInactive: true)
            .Find(point => string.Equals(point.Name, pointName, StringComparison.Ordinal) && point.Level == level)?.Transform;

    protected static int Clamp(int value, int count) => count == 0 ? 0 : Math.Clamp(value, 0, count - 1);

    public sealed class TierChangedEvent : SceneEvent<int>;
}
