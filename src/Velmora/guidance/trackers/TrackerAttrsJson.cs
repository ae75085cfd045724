using System.Text.Json.Serialization;

namespace Velmora.State.ProgressTracker;

/// <summary>The written JSON forms of the trackers' attributes, generated at build with the attrs text's options.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ShowWindowTracker.State.Attributes), TypeInfoPropertyName = "ShowWindowTrackerAttributes")]
[JsonSerializable(typeof(WinAfterLossesTracker.State.Attributes), TypeInfoPropertyName = "WinAfterLossesTrackerAttributes")]
[JsonSerializable(typeof(SessionWinsTracker.State.Attributes), TypeInfoPropertyName = "SessionWinsTrackerAttributes")]
[JsonSerializable(typeof(WinStreakTracker.State.Attributes), TypeInfoPropertyName = "WinStreakTrackerAttributes")]
[JsonSerializable(typeof(MenuOpenedTracker.State.Attributes), TypeInfoPropertyName = "MenuOpenedTrackerAttributes")]
[JsonSerializable(typeof(LoseStreakTracker.State.Attributes), TypeInfoPropertyName = "LoseStreakTrackerAttributes")]
[JsonSerializable(typeof(UpgradeAnimShownTracker.State.Attributes), TypeInfoPropertyName = "UpgradeAnimShownTrackerAttributes")]
[JsonSerializable(typeof(ReturnToGameTracker.State.Attributes), TypeInfoPropertyName = "ReturnToGameTrackerAttributes")]
internal sealed partial class TrackerAttrsJson : JsonSerializerContext;
