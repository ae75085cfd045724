using System.Text.Json.Serialization;

namespace Orvex.Desktop.Sdk;

/// <summary>The written JSON forms of the stand-in's files, generated at build with the serializer's default options.</summary>
[JsonSerializable(typeof(StandInNotificationState))]
[JsonSerializable(typeof(StandInDecisions))]
public sealed partial class StandInSdkJson : JsonSerializerContext;
