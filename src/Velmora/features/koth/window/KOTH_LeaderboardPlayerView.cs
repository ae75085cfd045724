using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State.KingOfTheHill;

namespace Velmora.UI.Leaderboard;

/// <summary>
/// One king of the hill in a row: avatar, name and how long they held the hill; a row with nobody shows its empty
/// look. The time of a king who still holds the hill grows with the server clock.
/// </summary>
public sealed class KOTH_LeaderboardPlayerView : Behaviour
{
    [Serialized] public GameObject? _entryRoot;
    [Serialized] public GameObject? _emptyRoot;
    [Serialized] public Text? _nameLabel;
    [Serialized] public AvatarImage? _avatarImage;
    [Serialized] public GameObject? _noAvatarImage;
    [Serialized] public TimeLabel? _timeLabel;

    private KothTopPlayerEntry _entry = KothTopPlayerEntry.Empty;

    public KothTopPlayerEntry Entry => _entry;

    public void Setup(KothTopPlayerEntry? entry)
    {
        _entry = entry ?? KothTopPlayerEntry.Empty;
        bool valid = _entry.IsValid;
        _entryRoot?.SetActive(valid);
        _emptyRoot?.SetActive(!valid);
        string name = valid ? _entry.PlayerName : string.Empty;
        UI.KothPlayerLabels.ShowName(_nameLabel, name);
        _nameLabel?.GameObject.SetActive(name.Length > 0);
        string avatar = valid ? _entry.AvatarKey : string.Empty;
        if (avatar.Length > 0)
            _avatarImage?.Setup(avatar);
        else
            _avatarImage?.GameObject.SetActive(false);
        _noAvatarImage?.SetActive(avatar.Length == 0);
    }

    /// <summary>Whole seconds on the hill: up to the reign's end, or up to now while it lasts.</summary>
    public void UpdateTimeLabel(DateTime serverTime)
    {
        if (_timeLabel == null || !_entry.IsValid)
            return;
        var end = _entry.EndTimeOnHill == DateTime.MinValue ? serverTime : _entry.EndTimeOnHill;
        _timeLabel.SetTime((int)(end - _entry.StartTimeOnHill).TotalSeconds);
    }
}
