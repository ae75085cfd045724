using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Keeps a decoration on its named spot of an upgradeable object, whose look moves the spot from tier to tier.</summary>
public class Attachment : Behaviour
{
    [Serialized] public UpgradeableObjectBase? target;

    [Serialized] public string pointName = string.Empty;

    private readonly Action<int> onTierChanged;

    public Attachment() => onTierChanged = _ => UpdateAttachment();

    /// <summary>Moves to the spot of the target's current tier; stays where it is when that tier has none.</summary>
    public void UpdateAttachment()
    {
        if (target?.FindAttachPoint(pointName, target.tier) is { } point)
            Transform.Position = point.Position;
    }

    protected override void Awake() => target?.OnTierChanged.AddListener(onTierChanged);

    protected override void OnEnable() => UpdateAttachment();

    protected override void OnDestroy() => target?.OnTierChanged.RemoveListener(onTierChanged);
}
