using Velmora.Engine.Preferences;

namespace Corvane.Tools;

/// <summary>A flag kept under one preference key as 1 or 0, read once and written back when it changes.</summary>
public sealed class BoolPrefs
{
    public const int TrueValue = 1;

    private readonly string _key;
    private bool _value;

    public BoolPrefs(string key, bool defaultValue)
    {
        _key = key;
        _value = PlayerPrefs.GetInt(key, ToStored(defaultValue)) == TrueValue;
    }

    public bool Value
    {
        get => _value;
        set
        {
            if (_value == value)
                return;
            _value = value;
            PlayerPrefs.SetInt(_key, ToStored(value));
        }
    }

    private static int ToStored(bool value) => value ? TrueValue : 0;
}
