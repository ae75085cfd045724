namespace Velmora.State.Leaderboards;

public sealed partial class LeaderboardController
{
    private readonly PlayerNameValidator _playerNameValidator = new(() => PlayerNameBannedFragments);

    /// <summary>Whether the name windows may accept the typed name; the minimum length is not asked for anywhere.</summary>
    public bool IsValidName(string? name) => _playerNameValidator.IsValidName(name);
}
