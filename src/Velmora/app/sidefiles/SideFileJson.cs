using System.Text.Json.Serialization;
using Velmora.State.Mail;

namespace Velmora.State;

/// <summary>The written JSON forms of the side files a fresh start writes, generated at build with the side files' options.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(MailMessageLocalDataCollection))]
internal sealed partial class SideFileJson : JsonSerializerContext;
