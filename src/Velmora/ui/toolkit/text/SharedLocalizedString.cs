using Velmora.Engine.Assets;
using Velmora.Engine.Localization;

namespace Velmora;

/// <summary>
/// A text key that configurations hold: a term by name, with its position among all the terms remembered so a
/// picker can show it even after the term left the list.
/// </summary>
public sealed class SharedLocalizedString
{
    /// <summary>The term's name.</summary>
    [Serialized]
    public string localizedString = string.Empty;

    [Serialized]
    internal int _index;

    private List<string>? _terms;

    /// <summary>Every term of every source, read at the first use.</summary>
    public List<string> Terms => _terms ??= LocalizationManager.GetTermsList().ToList();

    /// <summary>The term's position in <see cref="Terms"/>; the last known one when the term is not there.</summary>
    public int Index
    {
        get
        {
            int found = Terms.IndexOf(localizedString);
            if (found >= 0)
                _index = found;
            return _index;
        }
        set => _index = value;
    }
}
