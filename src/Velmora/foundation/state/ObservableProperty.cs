namespace Utils;

/// <summary>A value that announces changes; an optional filter shapes every value set (a clamp, say).</summary>
public sealed class ObservableProperty<T>(Func<T, T>? setFunc)
{
    private readonly Func<T, T>? _setFunc = setFunc;
    private T _value = default!;

    /// <summary>Raised after the stored value changed; field-like events add and remove handlers atomically.</summary>
    public event Action? Changed;

    public T Value
    {
        get => _value;
        set => SetValue(value, true);
    }

    public void SetValue(T value, bool withCallback)
    {
        var old = _value;
        _value = _setFunc != null ? _setFunc(value) : value;
        if (withCallback && !EqualityComparer<T>.Default.Equals(old, _value))
            Changed?.Invoke();
    }
}
