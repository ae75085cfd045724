namespace Velmora.Engine.Localization;

/// <summary>Values for the placeholders "{[NAME]}" of the terms shown by the localize components on the same object.</summary>
public sealed class LocalizationParamsManager : Behaviour
{
    private readonly List<KeyValuePair<string, string>> parameters = new();

    /// <summary>Parameters in the order they were first set.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Parameters => parameters;

    public string? GetParameterValue(string name)
    {
        foreach (var (key, value) in parameters)
            if (key == name)
                return value;
        return null;
    }

    /// <summary>Sets a parameter and, unless told not to, re-localizes the object's texts with it.</summary>
    public void SetParameterValue(string name, string value, bool localize = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        int index = parameters.FindIndex(p => p.Key == name);
        var entry = KeyValuePair.Create(name, value ?? string.Empty);
        if (index >= 0)
            parameters[index] = entry;
        else
            parameters.Add(entry);
        if (localize)
            foreach (var text in GameObject.GetComponents<Localize>())
                text.OnLocalize(force: true);
    }
}
