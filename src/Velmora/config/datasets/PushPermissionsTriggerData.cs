using System.Text.Json.Serialization;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>A level at which the notification permission is asked for.</summary>
public sealed class PushPermissionsTriggerData
{
    public string Id = string.Empty;
    public string Level = string.Empty;

    [JsonIgnore] private LevelId? _levelId;

    [JsonIgnore] public LevelId LevelId => DataSetValues.Level(ref _levelId, Level);
}
