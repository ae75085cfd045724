using Velmora.Engine.Assets;

namespace Corvane.UI;

/// <summary>A tween component that maps its factor onto one target, between a start value and an end value.</summary>
public abstract class DoTweenBetween<TTarget, TValue> : DoTweenBase where TTarget : class
{
    [Serialized] private TTarget? _target;
    [Serialized] private TValue _from;
    [Serialized] private TValue _to;

    protected DoTweenBetween(TValue from, TValue to)
    {
        _from = from;
        _to = to;
    }

    public TValue From => _from;

    public TValue To => _to;

    public void SetValueFrom(TValue value) => _from = value;

    public void SetValueTo(TValue value) => _to = value;

    protected TTarget? Target
    {
        get => _target;
        set => _target = value;
    }
}
