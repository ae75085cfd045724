using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// Shrinks a target while the pointer is held on this object and grows it back on release, on real time so it
/// answers while the game is paused. The press amount runs from 0 (at rest) to 1 (fully pressed) at a fixed rate,
/// so a short tap shrinks the target only part of the way.
/// </summary>
public abstract class PressScaler : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    [Serialized]
    internal Transform? _target;

    private float _scaleValue;
    private bool _isPressed;

    public float ScaleValue
    {
        get => _scaleValue;
        set
        {
            _scaleValue = value;
            if (_target)
                _target!.LocalScale = new Vector3(ScaleAt(Math.Clamp(value, 0f, 1f)));
        }
    }

    /// <summary>Seconds a full press or a full release takes.</summary>
    protected abstract float PressSeconds { get; }

    /// <summary>The target's uniform scale at a press amount between 0 and 1.</summary>
    protected abstract float ScaleAt(float pressAmount);

    public virtual void OnPointerDown(PointerEventData eventData) => _isPressed = true;

    public void OnPointerUp(PointerEventData eventData) => _isPressed = false;

    protected override void Update()
    {
        float step = Time.UnscaledDeltaTime / PressSeconds;
        if (_isPressed && _scaleValue < 1f)
            ScaleValue += step;
        else if (!_isPressed && _scaleValue > 0f)
            ScaleValue -= step;
    }
}
