using System.Globalization;
using System.Xml.Linq;
using game;
using Velmora.State.ProgressTracker;

namespace Velmora.ContentPacker.Checks;

/// <summary>
/// The character comments fail quietly in the game, so the packer refuses what would never show: a tracked comment
/// whose tracker cannot be built, one that expires at once (0 seconds means it is practically never shown), a
/// window tracker whose window type names no window, and a document without the bubble lifetime.
/// </summary>
public static class CharacterCommentsCheck
{
    public static void Run(XElement comments, string source, PackDiagnostics diagnostics)
    {
        if (comments.Element("comments_lifetime") is null)
            diagnostics.Error(source, "<comments_lifetime> is missing");
        int defaultExpiration = Integer(comments.Element("comment_expiration_sec")?.Value, 0);
        var tracked = comments.Element("tracked_comments")?.Elements("tracked_comment") ?? [];
        foreach (var comment in tracked)
        {
            string id = (string?)comment.Attribute("id") ?? string.Empty;
            int expiration = Integer((string?)comment.Attribute("expiration"), defaultExpiration);
            if (expiration <= 0)
                diagnostics.Error(source, $"tracked comment '{id}' expires after {expiration} s; it needs an expiration above 0");
            CheckTracker(comment.Element("tracker_config"), id, source, diagnostics);
        }
    }

    private static void CheckTracker(XElement? tracker, string id, string source, PackDiagnostics diagnostics)
    {
        string alias = (string?)tracker?.Attribute(ProgressTrackerSerializer.AliasAttribute) ?? string.Empty;
        if (!Enum.TryParse<EnumProgressTrackerType>(alias, ignoreCase: false, out var type) || !Enum.IsDefined(type) || int.TryParse(alias, out _))
        {
            diagnostics.Error(source, $"tracked comment '{id}' has no known tracker alias ('{alias}')");
            return;
        }
        if (type != EnumProgressTrackerType.ShowWindowTracker)
            return;
        string window = (string?)tracker!.Element("state")?.Attribute(ShowWindowTracker.WindowTypeAttribute) ?? string.Empty;
        if (!ShowWindowTracker.TryParseWindowType(window, out _))
            diagnostics.Error(source, $"tracked comment '{id}' watches window type '{window}', which names no window");
    }

    private static int Integer(string? text, int fallback) =>
        int.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : fallback;
}
