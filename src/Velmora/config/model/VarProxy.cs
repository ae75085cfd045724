namespace Velmora.Configs;

/// <summary>An editable copy of one named director variable.</summary>
public abstract class VarProxy<T>(string name, T value)
{
    public string name = name;
    public T value = value;
}
