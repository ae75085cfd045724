using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;

namespace Velmora.Game;

/// <summary>Moves its object to a world position and back (or round again) after a delay, as the loop kind says.</summary>
public sealed class ObjectMover : Behaviour
{
    [Serialized]
    public Vector3 targetPosition;

    [Serialized]
    public float startDelay;

    [Serialized]
    public float duration = 1f;

    [Serialized]
    public int loopAmount = -1;

    [Serialized]
    public LoopType loopType;

    private Tweener? move;

    protected override void Start() => StartRoutine(Move());

    protected override void OnDestroy() => move?.Kill();

    private IEnumerator Move()
    {
        yield return new WaitForSeconds(startDelay);
        move = Transform.TweenPosition(targetPosition, duration).SetEase(Ease.Linear).SetLoops(loopAmount, loopType).Played();
    }
}
