using System.Text;
using System.Text.Json;
using Velmora.Engine.Preferences;
using Velmora.State;
using Velmora.State.Mail;

namespace Velmora.Fuzz.Targets;

/// <summary>
/// The mail's side file, "Mail/Messages", as the mail controller loads it: Base64 of the letters' JSON. A file that
/// does not decode is kept aside unchanged and the mail starts without letters; every letter of one that decodes is
/// made into the game's letter, its embedded texts, items and versions read. The input is the JSON, written in Base64
/// as the game writes it.
/// </summary>
public sealed class MailFileTarget : IFuzzTarget
{
    private readonly ScratchFolder folder = new();

    public string Name => "mail";

    public IReadOnlyList<byte[]> Seeds { get; } = [Seed()];

    public Verdict Run(byte[] input)
    {
        var file = new MailControllerLocalSave(folder.Fresh());
        byte[] stored = Encoding.ASCII.GetBytes(Convert.ToBase64String(input));
        File.WriteAllBytes(file.FilePath, stored);
        var kept = file.Load<MailMessageLocalDataCollection>();
        foreach (var letter in kept?.Messages ?? [])
        {
            if (letter != null)
                _ = new MailController.ClientMailMessage(letter);
        }
        return Keeping.Judge(file.DirectoryPath, MailControllerLocalSave.File, stored, "mail side file");
    }

    private static byte[] Seed()
    {
        var letters = new MailMessageLocalDataCollection { SkipOpenCounter = 2 };
        letters.Messages.Add(JsonSerializer.Deserialize<MailMessageLocalData>(
            """{"player_id":305419896,"id":7,"start_time":1766000000,"expire_time":1767000000,"min_level_region":0,"min_level_location":1,"min_level_level":3,"min_client_version":"1.2.0","max_client_version":"","format_type":1,"title_json":"[{\"language\":0,\"text\":\"Hello\"}]","message_json":"[{\"language\":0,\"text\":\"A gift\"}]","items_json":"[{\"id\":3,\"amount\":50}]","social_network_type":0}""")!);
        return Convert.FromBase64String(ControllerDataLocalSave.ObjectToString(letters));
    }
}
