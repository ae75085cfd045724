using System.Text.Json;

namespace Velmora.Tests.Content.Terms;

/// <summary>
/// Every term is written in one file only: the files are merged into one table, so a second definition silently
/// replaces the first, and a window then shows another window's text.
/// </summary>
public sealed class TermFilesTests
{
    [Fact]
    public void NoTermIsDefinedInTwoFiles()
    {
        var files = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "terms"), "*.json");
        Assert.NotEmpty(files);
        var owners = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            foreach (var term in TermsOf(document.RootElement))
            {
                if (!owners.TryGetValue(term, out var found))
                    owners[term] = found = [];
                found.Add(Path.GetFileName(file));
            }
        }
        Assert.Empty(owners.Where(o => o.Value.Count > 1).Select(o => $"{o.Key}: {string.Join(", ", o.Value)}"));
    }

    /// <summary>The keys of the object of terms: the root's "terms" member when there is one, else the root itself.</summary>
    private static IEnumerable<string> TermsOf(JsonElement root)
    {
        var table = root.TryGetProperty("terms", out var terms) ? terms : root;
        return table.ValueKind == JsonValueKind.Object ? table.EnumerateObject().Select(p => p.Name) : [];
    }
}
