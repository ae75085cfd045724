/*
 * Builds configuration XML by nesting strings: levels go into chapters, chapters into a location,
 * and finished locations into a region. Arguments are inserted verbatim, so names must already be
 * valid in an XML attribute and fragments well formed.
 */
using System.Globalization;

namespace Velmora.Tests.Config;

/// <summary>Small XML configuration documents: a map and the sections every document must carry.</summary>
internal static class ConfsXml
{
    /// <summary>
    /// Both arguments are raw markup; sections become siblings of progress, directly under the
    /// root.
    /// </summary>
    public static string Root(string progress, string sections = "") => $"""
        <root>
          <progress>{progress}</progress>
          {sections}
          <second_chance />
          <character_comments><comments_lifetime /></character_comments>
          <player_return><ghost /></player_return>
        </root>
        """;

    public static string Region(string name, params string[] locations) => $"""<region name="{name}">{string.Concat(locations)}</region>""";

    public static string WipRegion(string name, params string[] locations) => $"""<region name="{name}" wip="True">{string.Concat(locations)}</region>""";

    /// <summary>A location whose chapters have the given level counts; the last one is the cycled one.</summary>
    public static string Location(string name, params int[] chapterLevels) => Location(name, wip: false, chapterLevels);

    public static string Location(string name, bool wip, params int[] chapterLevels)
    {
        // Chapter names come from position, so counts 2, 3 give c0 with two levels, uncycled, and
        // c1 with three, cycled. No counts leave the chapters element empty.
        var chapters = chapterLevels.Select((count, i) =>
            $"""<chapter name="c{i}" cycled="{(i == chapterLevels.Length - 1 ? "True" : "False")}"><levels>{Levels(count)}</levels></chapter>""");
        return $"""<location name="{name}" wip="{(wip ? "True" : "False")}"><chapters>{string.Concat(chapters)}</chapters></location>""";
    }

    /// <summary>
    /// Region and location are fixed at 0, so only the level varies; the invariant culture keeps
    /// its formatting independent of the machine.
    /// </summary>
    public static string Lock(string name, int level) =>
        string.Format(CultureInfo.InvariantCulture, """<lock name="{0}" region="0" location="0" level="{1}" />""", name, level);

    private static string Levels(int count) => string.Concat(Enumerable.Repeat("<level><score><gold>10</gold></score></level>", count));
}
