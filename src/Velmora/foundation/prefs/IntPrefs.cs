using Velmora.Engine.Preferences;

namespace Corvane.Tools;

/// <summary>A number kept under one preference key, read once and written back when it changes.</summary>
public sealed class IntPrefs
{
    private readonly string _key;
    private int _value;

    public IntPrefs(string key, int defaultValue)
    {
        _key = key;
        _value = PlayerPrefs.GetInt(key, defaultValue);
    }

    public int Value
    {
        get => _value;
        set
        {
            if (_value == value)
                return;
            _value = value;
            PlayerPrefs.SetInt(_key, value);
        }
    }
}
