using Corvane.Logs;
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.Services;
using Velmora.Utils;
using Hub = Velmora.Services.Services;

namespace Velmora.State.Mail;

/// <summary>
/// The player's letters: fetched from the game server while it is connected, kept on the device between runs,
/// filtered to those the player may read now, counted for the menu's envelope, and opened by themselves on the
/// third run in which mail waits unread. The opened ids go with the save; the letters stay on the device.
/// </summary>
public sealed partial class MailController : StateController<MailController>
{
    public const double RetryRequestTimeSeconds = 150.0;
    public const double ResendRequestTimeSeconds = 300.0;
    public const int CountValueToAutoOpenMail = 3;

    private readonly MailControllerLocalSave _localSave;
    private readonly List<ClientMailMessage> _listMessages = [];
    private readonly Dictionary<uint, int> _positions = []; // each letter's place in the list by its id, so a merge finds it at once
    private readonly GameServerConnectionListener connection;
    private readonly Action<Level_Complete> onLevelComplete;
    private readonly Action<Hub.OnCreateServicesInstance> onServicesCreated;
    private State _state = new();
    private ClientVersion _clientVersion = new(0, 0, 0);
    private int _unreadCount;
    private int _autoOpenCounter;
    private bool _autoOpenCounterIncremented;
    private bool _sendRequestOnPostLoad;

    public MailController(GameState owner) : base(owner)
    {
        _localSave = new MailControllerLocalSave(owner.Environment.DataFolder);
        connection = new GameServerConnectionListener(GetMailsRemote);
        onLevelComplete = OnLevelComplete;
        onServicesCreated = _ => connection.Listen();
    }

    public int UnreadCount => _unreadCount;

    public bool HasMailToRead => _unreadCount > 0;

    /// <summary>Every known letter, in order of first arrival.</summary>
    public IReadOnlyList<ClientMailMessage> Messages => _listMessages;

    public IReadOnlyList<uint> OpenedIds => _state.MailsOpenedIds;

    public MailsReceivedStatus ReceivedStatus => _mailsReceivedStatus;

    public int AutoOpenCounter
    {
        get => _autoOpenCounter;
        set
        {
            if (value == _autoOpenCounter)
                return;
            _autoOpenCounter = value;
            WriteLocalSave();
        }
    }

    public override void Init()
    {
        base.Init();
        EventManager.Subscribe(this, onLevelComplete);
        EventManager.Subscribe(this, onServicesCreated);
        connection.Listen();
        _sendRequestOnPostLoad = Hub.Instance.IsConnectedToGameServer;
        _clientVersion = new ClientVersion(Settings.GAME_VERSION);
    }

    /// <summary>
    /// Reads the opened ids and the kept letters. What no server or play can have made is logged and repaired: an id
    /// opened twice counts once, a letter kept twice is merged as a second arrival is, a minimum level outside 0–255
    /// and an auto-open counter outside 0–3 are held to their range.
    /// </summary>
    public override void Load(DataGame data)
    {
        _state = new State();
        int repeated = 0;
        foreach (var opened in data.opened_mail_messages)
        {
            if (!_state.MarkOpened(opened.id))
                repeated++;
        }
        if (repeated > 0)
            Log.Error($"[MailController] {repeated} opened letters were listed more than once; each counts once");
        var kept = _localSave.Load<MailMessageLocalDataCollection>();
        _listMessages.Clear();
        _positions.Clear();
        int merged = 0;
        foreach (var letter in kept?.Messages ?? [])
        {
            if (letter == null)
                continue;
            HoldLevelInRange(letter);
            if (!Place(new ClientMailMessage(letter)))
                merged++;
        }
        if (merged > 0)
            Log.Error($"[MailController] {merged} kept letters repeated an id; the later one took the earlier one's place");
        int counter = kept?.SkipOpenCounter ?? 0;
        _autoOpenCounter = Math.Clamp(counter, 0, CountValueToAutoOpenMail);
        if (_autoOpenCounter != counter)
            Log.Error($"[MailController] The kept auto-open counter {counter} is outside 0–{CountValueToAutoOpenMail}; read as {_autoOpenCounter}");
        RefreshUnreadCount();
    }

    public override void PostLoad()
    {
        base.PostLoad();
        if (!_sendRequestOnPostLoad)
            return;
        _sendRequestOnPostLoad = false;
        GetMailsRemote();
    }

    public override void Save(uint playerId, DataGame data)
    {
        data.opened_mail_messages.Clear();
        foreach (uint id in _state.MailsOpenedIds)
            data.opened_mail_messages.Add(new DataOpenedMailMessages { player_id = playerId, id = id });
        WriteLocalSave();
    }

    public override void Update() => CheckResendRequest();

    public override void Stop()
    {
        base.Stop();
        EventManager.Unsubscribe(onLevelComplete);
        EventManager.Unsubscribe(onServicesCreated);
        connection.Stop();
    }

    /// <summary>The first letter the player may read now, in list order; none while nothing is counted unread.</summary>
    public ClientMailMessage? GetMailToRead() => _unreadCount < 1 ? null : _listMessages.Find(CheckMail);

    /// <summary>Whether the letter is to be read now: unopened, fit for this build, in its time, level and region.</summary>
    public bool CheckMail(ClientMailMessage letter)
    {
        var record = letter.Message;
        if (_state.IsOpened(record.id))
            return false;
        if (!letter.MinVersion.IsDefault && letter.MinVersion > _clientVersion)
            return false;
        if (!letter.MaxVersion.IsDefault && letter.MaxVersion < _clientVersion)
            return false;
        var now = ServerNow;
        if (record.start_time != 0 && FromUnixSeconds(record.start_time) > now)
            return false;
        if (record.expire_time != 0 && FromUnixSeconds(record.expire_time) < now)
            return false;
        if (record.min_level != null && new LevelId(record.min_level.region, record.min_level.location, record.min_level.level) > LastUnlockedLevel)
            return false;
        return record.social_network switch
        {
            EnumSocialNetworkType.VK => SettingsController.IsRuRegion(),
            EnumSocialNetworkType.Facebook => !SettingsController.IsRuRegion(),
            _ => true,
        };
    }

    /// <summary>
    /// Counts this run towards opening the mail by itself, once a run while letters wait; true from the third
    /// such run until a letter is opened.
    /// </summary>
    public bool CheckMailAutoOpen()
    {
        if (_unreadCount <= 0)
            return false;
        if (!_autoOpenCounterIncremented && _autoOpenCounter <= CountValueToAutoOpenMail - 1)
        {
            AutoOpenCounter = _autoOpenCounter + 1;
            ChangeState();
            _autoOpenCounterIncremented = true;
        }
        return _autoOpenCounter > CountValueToAutoOpenMail - 1;
    }

    public void MarkAsOpened(uint id)
    {
        if (_state.MarkOpened(id))
            ChangeState();
        AutoOpenCounter = 0;
        RefreshUnreadCount();
    }

    /// <summary>
    /// Takes the server's letters in their order: a known id is replaced where it stands, a new one goes last.
    /// Letters are never removed, and an opened id stays opened.
    /// </summary>
    public void RefreshMails(IEnumerable<RpcMailMessage> received)
    {
        foreach (var record in received)
            Place(new ClientMailMessage(record));
        RefreshUnreadCount();
        ChangeState();
    }

    public static void ClearLocalData(string dataFolder) => MailControllerLocalSave.ClearAllStatic(dataFolder);

    public void GetDebugLettersCheat()
    {
        if (GeneralConfigs.IsCheater)
            RefreshMails(MailDebugLetters.Create());
    }

    public void MarkAllAsUnreadCheat()
    {
        if (!GeneralConfigs.IsCheater || _state.MailsOpenedIds.Count == 0)
            return;
        _state.Clear();
        ChangeState();
        RefreshUnreadCount();
    }

    public static void DebugMessage(RpcMailMessage record)
    {
        var dump = new System.Text.StringBuilder();
        dump.AppendFormat("Mail [{0}] // Type = [{1}]\n", record.id, record.format_type);
        var level = record.min_level ?? new LevelIdConfig();
        dump.AppendFormat("#Min level [{0}.{1}.{2}]\n", level.region, level.location, level.level);
        dump.AppendFormat("#Titles count [{0}]\n", record.title.Count);
        foreach (var title in record.title)
            dump.AppendFormat("##title [{0}] = [{1}]\n", title.language, title.text);
        Log.Error(dump.ToString());
    }

    private static DateTime ServerNow => TimeController.Instance?.ServerTime is { } now ? DateTime.SpecifyKind(now, DateTimeKind.Utc) : DateTime.UtcNow;

    private static LevelId LastUnlockedLevel => ProgressController.Instance?.LastUnlockedLevelId ?? new LevelId(0, 0, 0);

    /// <summary>A stamp beyond the calendar reads as its nearer end rather than failing the whole count.</summary>
    private static DateTime FromUnixSeconds(long seconds) =>
        DateTimeOffset.FromUnixTimeSeconds(Math.Clamp(seconds, DateTimeOffset.MinValue.ToUnixTimeSeconds(), DateTimeOffset.MaxValue.ToUnixTimeSeconds())).UtcDateTime;

    /// <summary>A known id is replaced where it stands, a new one goes last; false for a replacement.</summary>
    private bool Place(ClientMailMessage letter)
    {
        uint id = letter.Message.id;
        if (_positions.TryGetValue(id, out int known))
        {
            _listMessages[known] = letter;
            return false;
        }
        _positions[id] = _listMessages.Count;
        _listMessages.Add(letter);
        return true;
    }

    /// <summary>The parts of a level are bytes in the server's record: a kept number beyond them would wrap round.</summary>
    private static void HoldLevelInRange(MailMessageLocalData letter)
    {
        int region = Math.Clamp(letter.MinLevelRegion, 0, byte.MaxValue);
        int location = Math.Clamp(letter.MinLevelLocation, 0, byte.MaxValue);
        int level = Math.Clamp(letter.MinLevelLevel, 0, byte.MaxValue);
        if ((region, location, level) == (letter.MinLevelRegion, letter.MinLevelLocation, letter.MinLevelLevel))
            return;
        Log.Error($"[MailController] Letter {letter.Id}'s minimum level {letter.MinLevelRegion}-{letter.MinLevelLocation}-{letter.MinLevelLevel} "
            + $"is outside 0–255; read as {region}-{location}-{level}");
        (letter.MinLevelRegion, letter.MinLevelLocation, letter.MinLevelLevel) = (region, location, level);
    }

    private void OnLevelComplete(Level_Complete e)
    {
        if (!e.IsSandboxLevel)
            RefreshUnreadCount();
    }

    private void RefreshUnreadCount()
    {
        int count = 0;
        foreach (var letter in _listMessages)
        {
            if (CheckMail(letter))
                count++;
        }
        if (count == _unreadCount)
            return;
        _unreadCount = count;
        EventManager.Fire(new MailUnreadCountChanged());
    }

    private void WriteLocalSave() => _localSave.Save(new MailMessageLocalDataCollection
    {
        Messages = _listMessages.ConvertAll(m => m.MailMessageLocalData),
        SkipOpenCounter = _autoOpenCounter,
    });
}
