using game;

namespace Velmora.ContentPacker.Checks;

/// <summary>
/// Each location has a cycled chapter (the one the game repeats after the last level), levels numbered 0, 1, 2 …
/// without a gap, chapters whose ranges follow one another and cover those levels exactly, and an exchange rate of
/// at least 1 (the exchange divides coins by it).
/// </summary>
public sealed class LocationCheck : IContentCheck
{
    public void Run(PackedContent content, PackDiagnostics diagnostics)
    {
        foreach (var source in content.Catalog.OfClass<ConfLocationInfo>())
        {
            var location = (ConfLocationInfo)source.Record;
            string name = source.Describe();
            if (location.exchange_rate < 1)
                diagnostics.Error(source.File, $"{name} has the exchange rate {location.exchange_rate}; it must be at least 1");
            if (!location.chapter_entries.Any(c => c.cycled))
                diagnostics.Error(source.File, $"{name} has no cycled chapter");
            if (location.levels == 0 || content.Catalog.Find<ConfLevels>(location.levels) is not { } levels)
            {
                diagnostics.Error(source.File, $"{name} names no ConfLevels record");
                continue;
            }
            var indexes = levels.entries.Select(l => l.index).Order().ToList();
            if (!indexes.SequenceEqual(Enumerable.Range(0, indexes.Count)))
                diagnostics.Error(source.File, $"the levels of {name} are numbered {string.Join(", ", indexes)}, not contiguously from 0");
            CheckChapterRanges(source, name, location.chapter_entries, indexes.Count, diagnostics);
        }
    }

    private static void CheckChapterRanges(SourceRecord source, string name, List<ConfChapterEntry> chapters, int levelCount, PackDiagnostics diagnostics)
    {
        int next = 0;
        foreach (var chapter in chapters)
        {
            // The game repeats the last chapter after the location's last level, so it must have levels to repeat.
            if (chapter == chapters[^1] && chapter.ends_at < chapter.starts_at)
            {
                diagnostics.Error(source.File, $"the last chapter '{chapter.name}' of {name} has no levels, but the game repeats it after the location's last level");
                return;
            }
            if (chapter.starts_at != next || chapter.ends_at < chapter.starts_at)
            {
                diagnostics.Error(source.File, $"chapter '{chapter.name}' of {name} spans {chapter.starts_at} to {chapter.ends_at}; it must start at level {next} and end at or after it");
                return;
            }
            next = chapter.ends_at + 1;
        }
        if (next != levelCount)
            diagnostics.Error(source.File, $"the chapters of {name} cover levels 0 to {next - 1}, but it has {levelCount} levels");
    }
}
