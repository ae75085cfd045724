namespace Velmora.Engine.Tweens;

/// <summary>Moves a value read and written through a getter and a setter from where it stands to an end value.</summary>
public class PropertyTweener<T, TMath> : Tweener where TMath : struct, ITweenMath<T>
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;

    internal PropertyTweener(TweenManager manager, Func<T> getter, Action<T> setter, T endValue, float duration)
        : base(manager, duration)
    {
        this.getter = getter;
        this.setter = setter;
        EndValue = endValue;
    }

    public T? StartValue { get; private set; }

    public T EndValue { get; private set; }

    private protected override void OnFirstStart()
    {
        StartValue = getter();
        EndValue = AdjustEnd(StartValue, EndValue);
    }

    /// <summary>Lets a subclass rewrite the end once the start is known, such as turning the shorter way.</summary>
    private protected virtual T AdjustEnd(T start, T end) => end;

    private protected override void Apply(float factor, int increments)
    {
        var from = StartValue!;
        var value = TMath.Lerp(from, EndValue, factor);
        if (increments != 0)
        {
            var change = TMath.Subtract(EndValue, from);
            value = TMath.Add(value, TMath.Lerp(TMath.Subtract(from, from), change, increments));
        }
        setter(value);
    }
}
