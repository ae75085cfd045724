/*
 * Keeps a notification record as the raw texts and numbers of its sheet, and turns the texts for
 * levels and enums into typed values on demand. Each typed property passes its private cache field
 * and its text to DataSetValues, which parses on first use and stores the result. Set the text
 * fields before reading those properties, because a cached value does not follow later changes to
 * its text.
 */
using System.Text.Json.Serialization;
using game;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>
/// One notification of the data set, as its sheet writes it. Records that share an <see cref="Id"/> are variants
/// of one notification: the first of them carries the list of all.
/// </summary>
public sealed class PushNotificationData
{
    public string Id = string.Empty;
    public int Index;
    public string LayoutId = string.Empty;
    public string Title = string.Empty;
    public string Text = string.Empty;
    public string IconSmall = string.Empty;
    public string IconLarge = string.Empty;
    public string BackImage = string.Empty;
    public string LeftImage = string.Empty;
    public string RightImage = string.Empty;
    public string Emoji = string.Empty;
    public string EmojiIcon = string.Empty;
    public string Type = string.Empty;
    public string Channel = string.Empty;
    public string Group = string.Empty;
    public string Mechanic = string.Empty;
    public bool CanBeDisabled;
    public int TimeDelay;
    public string MinLevel = string.Empty;
    public string MaxLevel = string.Empty;
    public int FixedDay;
    public int FixedTime;
    public string ReturnType = string.Empty;
    public bool IsFirstReturn;

    /// <summary>
    /// Stays empty until PushNotificationsDataSet.NotificationsDictionary is first read. Then the
    /// first record of an id gets a list that starts with itself, while later records of that id
    /// keep their own lists empty.
    /// </summary>
    [JsonIgnore] public List<PushNotificationData> Variants = [];

    /// <summary>
    /// Nullable, so that null means not read yet and LevelId.Unknown, the result for an empty text,
    /// can be cached too.
    /// </summary>
    [JsonIgnore] private LevelId? _minLevelId;
    [JsonIgnore] private LevelId? _maxLevelId;
    /// <summary>
    /// The enum caches use 0 as the mark for not parsed yet, so a text that names the 0 value is
    /// parsed again on each read.
    /// </summary>
    [JsonIgnore] private NotificationGroup notificationGroup;
    [JsonIgnore] private NotificationType notificationType;
    [JsonIgnore] private NotificationMechanic notificationMechanic;
    [JsonIgnore] private NotificationChannel notificationChannel;
    [JsonIgnore] private EnumPlayerReturnType _playerReturnType;

    [JsonIgnore] public LevelId MinLevelId => DataSetValues.Level(ref _minLevelId, MinLevel);

    [JsonIgnore] public LevelId MaxLevelId => DataSetValues.Level(ref _maxLevelId, MaxLevel);

    /// <summary>
    /// The text "Required" or "1" gives Required; "required" gives None, since names are matched by
    /// exact case.
    /// </summary>
    [JsonIgnore] public NotificationType NotificationType => DataSetValues.Enum(ref notificationType, Type);

    [JsonIgnore] public NotificationChannel NotificationChannel => DataSetValues.Enum(ref notificationChannel, Channel);

    [JsonIgnore] public NotificationGroup NotificationGroup => DataSetValues.Enum(ref notificationGroup, Group);

    [JsonIgnore] public NotificationMechanic NotificationMechanic => DataSetValues.Enum(ref notificationMechanic, Mechanic);

    [JsonIgnore] public EnumPlayerReturnType PlayerReturnType => DataSetValues.Enum(ref _playerReturnType, ReturnType);
}
