using System.Text.Json;
using Velmora.Tests.Content.Documents;

namespace Velmora.Tests.Content.Terms;

/// <summary>
/// One action a tap takes has one text: where two terms say "Tap to continue", windows and lessons drift apart from
/// language to language ("Tippen zum Fortfahren" under a lesson, "Zum Fortfahren tippen" under a reward), and a player
/// reads two names for the same tap. Each English "Tap to …" text stands in one term only, which every screen shows.
/// </summary>
public sealed class TapActionTextsTests
{
    [Fact]
    public void EveryTapToTextIsWrittenInOneTermOnly()
    {
        var terms = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (string file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "terms"), "*.json"))
        {
            using var document = ContentJson.Parse(File.ReadAllText(file));
            if (!document.RootElement.TryGetProperty("terms", out var table))
                continue;
            foreach (var term in table.EnumerateObject())
                if (term.Value.ValueKind == JsonValueKind.Object && term.Value.TryGetProperty("en", out var english)
                    && english.GetString() is { } text && text.StartsWith("Tap to ", StringComparison.Ordinal))
                    (terms.TryGetValue(text, out var named) ? named : terms[text] = []).Add(term.Name);
        }
        Assert.NotEmpty(terms);
        Assert.Empty(terms.Where(static text => text.Value.Count > 1).Select(static text => $"\"{text.Key}\": {string.Join(", ", text.Value)}"));
    }
}
