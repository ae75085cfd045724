namespace Utils.Collections;

/// <summary>A dictionary whose indexer makes, stores and returns a new value for a missing key.</summary>
public class DefaultValueDictionary<TKey, TValue>(Func<TValue> getDefaultValue) : Dictionary<TKey, TValue>
    where TKey : notnull
{
    private readonly Func<TValue> _getDefaultValue = getDefaultValue;

    public new TValue this[TKey key]
    {
        get
        {
            if (!TryGetValue(key, out var value))
            {
                value = _getDefaultValue();
                Add(key, value);
            }
            return value;
        }
        set => base[key] = value;
    }
}
