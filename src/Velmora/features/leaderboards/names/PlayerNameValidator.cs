using System.Text;

namespace Velmora.State.Leaderboards;

/// <summary>
/// Whether a nickname the player typed may stand on the leaderboards: one word with at least one letter, holding
/// none of the configured fragments. Length is the name field's and the controller's concern.
/// </summary>
public sealed class PlayerNameValidator(Func<IEnumerable<string?>> bannedFragments)
{
    private NotAllowedWordsValidator? _nameValidator;

    /// <summary>The fragments are read at the first verdict; later configuration changes are not seen.</summary>
    public bool IsValidName(string? name)
    {
        // By runes, so that letters of scripts beyond the basic plane count as letters.
        if (string.IsNullOrEmpty(name) || name.EnumerateRunes().Any(Rune.IsWhiteSpace) || !name.EnumerateRunes().Any(Rune.IsLetter))
            return false;
        _nameValidator ??= new NotAllowedWordsValidator(bannedFragments());
        return _nameValidator.IsTextAllowed(name);
    }
}
