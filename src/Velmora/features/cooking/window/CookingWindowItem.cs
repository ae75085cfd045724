using System.Numerics;
using Corvane.UI;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>A dish flying from its button to an order; it rests a moment where it landed before it goes back to its pool.</summary>
public sealed class CookingWindowItem : Behaviour
{
    public const float TimeToReturnPoool = 0.5f;
    private const float EndBend = 150f;
    private static readonly Vector3 StartBend = new(0f, 200f, 0f);

    [Serialized] public BezierMovementControl? _flyController;
    [Serialized] public DoTweenScale? _tweenScale;

    private float _timer;

    public event Action? OnFlyEnd;

    public event Action? OnReadyToReturn;

    /// <param name="flyLeft">The guest stands on the left, so the dish curves that way.</param>
    public void PlayAnimation(Action onFlyEnd, Action onReadyToReturn, Transform target, bool flyLeft)
    {
        OnFlyEnd = onFlyEnd;
        OnReadyToReturn = onReadyToReturn;
        _timer = 0f;
        if (_flyController == null)
        {
            OnFlyFinish();
            return;
        }
        _flyController.SetStartPoint(Transform, StartBend);
        _flyController.SetEndPoint(target, new Vector3(flyLeft ? -EndBend : EndBend, 0f, 0f));
        _tweenScale?.GameObject.SetActive(true);
        _flyController.StartMovement(OnFlyFinish, resetToStartPositionOnDone: false);
        _tweenScale?.ResetToBeginningAndPlay(true);
    }

    protected override void Update()
    {
        if (_timer <= 0f)
            return;
        _timer -= Time.UnscaledDeltaTime;
        if (_timer <= 0f)
            OnReadyToReturn?.Invoke();
    }

    private void OnFlyFinish()
    {
        _timer = TimeToReturnPoool;
        _tweenScale?.GameObject.SetActive(false);
        OnFlyEnd?.Invoke();
    }
}
