/*
 * Listens to the rotation source in _rotatingTarget and hands each facing change to
 * OnRotationChanged, which subclasses override. Awake calls Init first, so a source set there is
 * subscribed to at once; disabling or destroying drops the subscription.
 */
using Velmora.Engine;

namespace Velmora.Game.IsometricRotation;

/// <summary>Follows the facing of a rotation source while enabled; what following means is up to the subclass.</summary>
public class CompassFollower : Behaviour
{
    private readonly Action<CharacterFacing> onRotationChange;

    protected IRotationContainer? _rotatingTarget;

    public CompassFollower() => onRotationChange = OnRotationChanged;

    protected override void Awake()
    {
        Init();
        if (_rotatingTarget != null)
            _rotatingTarget.OnRotationChange += onRotationChange;
    }

    protected override void OnEnable()
    {
        if (_rotatingTarget == null)
            return;
        // Awake or SetTarget may have subscribed already; removing first keeps a single handler,
        // and removing an absent one does nothing.
        _rotatingTarget.OnRotationChange -= onRotationChange;
        _rotatingTarget.OnRotationChange += onRotationChange;
        OnRotationChanged(_rotatingTarget.CurrentFacing);
    }

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy() => StopListening();

    public void SetTarget(IRotationContainer? container)
    {
        // Must come before the field changes, or the old source would go on calling this follower.
        StopListening();
        _rotatingTarget = container;
        if (_rotatingTarget != null)
            _rotatingTarget.OnRotationChange += onRotationChange;
    }

    public virtual void Init()
    {
    }

    public virtual void OnRotationChanged(CharacterFacing facing)
    {
    }

    private void StopListening()
    {
        if (_rotatingTarget != null)
            _rotatingTarget.OnRotationChange -= onRotationChange;
    }
}
