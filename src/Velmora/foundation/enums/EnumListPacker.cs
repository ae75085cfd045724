namespace Utils;

/// <summary>
/// Packs a list of enumeration values into one flag word. Values in ascending order get the flags 0, 1, 2, 4 ...
/// so the lowest value takes no bit and is lost beside any other; saved files hold these words, keep the layout.
/// </summary>
public sealed class EnumListPacker<T> where T : struct, Enum
{
    private const int MaxValuesCount = 64;

    private readonly Dictionary<T, ulong> _enumToFlags = new();
    private readonly Dictionary<ulong, T> _flagsToEnum = new();

    public EnumListPacker()
    {
        var values = Enum.GetValues<T>();
        if (values.Length > MaxValuesCount)
            throw new ArgumentException("Enum has more values, than it can be packed.\n" +
                string.Format("Type: {0}, Count: {1}, ExpectedCount: {2}", typeof(T).Name, values.Length, MaxValuesCount));
        for (int i = 0; i < values.Length; i++)
        {
            ulong flag = i == 0 ? 0 : 1UL << (i - 1);
            _enumToFlags.Add(values[i], flag);
            _flagsToEnum.Add(flag, values[i]);
        }
    }

    public ulong Pack(IEnumerable<T> enumList)
    {
        ulong packed = 0;
        foreach (var value in enumList)
        {
            if (!_enumToFlags.TryGetValue(value, out var flag))
                throw new ArgumentException($"Can't find enum value in EnumToFlag map. Type: {typeof(T).Name}, Value: {value}");
            packed |= flag;
        }
        return packed;
    }

    /// <summary>The values in ascending order; 0 unpacks to the lowest value alone.</summary>
    public List<T> Unpack(ulong enumValue)
    {
        var values = new List<T>();
        if (enumValue == 0)
        {
            if (_flagsToEnum.TryGetValue(0, out var lowest))
                values.Add(lowest);
            return values;
        }
        for (int bit = 0; bit < 64; bit++)
        {
            ulong flag = 1UL << bit;
            if ((enumValue & flag) == 0)
                continue;
            if (!_flagsToEnum.TryGetValue(flag, out var value))
                throw new ArgumentException($"Can't find enum value in FlagToEnum map. Type: {typeof(T).Name}, Value: {enumValue}");
            values.Add(value);
        }
        return values;
    }
}
