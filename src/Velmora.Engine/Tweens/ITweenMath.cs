namespace Velmora.Engine.Tweens;

/// <summary>The arithmetic a value tween needs of its value type, as static members so that stepping never boxes.</summary>
public interface ITweenMath<T>
{
    static abstract T Lerp(T from, T to, float factor);

    static abstract T Add(T a, T b);

    static abstract T Subtract(T a, T b);
}
