extern alias recordgen;

using System.Text.RegularExpressions;
using recordgen::Velmora.RecordGen;
using Velmora.Tests.Content.Documents;

namespace Velmora.Tests.Art;

/// <summary>
/// The portrait a hotel gives each host who speaks in its lessons is the person the player meets in the hotel and the
/// story, whose parts the skeletons draw: the same skin, the same hair, the same jacket colour.
/// </summary>
public sealed partial class HostPortraitTests
{
    private static readonly string Art = Path.Combine(RepositoryRoot.Find(AppContext.BaseDirectory), "content", "art");

    /// <summary>Each hotel's portrait field and the character folder of the host it shows.</summary>
    public static TheoryData<string, string, string> Portraits()
    {
        var rows = new TheoryData<string, string, string>();
        foreach (string hotel in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "hotels"), "*.json"))
        {
            using var document = ContentJson.Parse(File.ReadAllText(hotel));
            var assets = document.RootElement.GetProperty("regionalAssets");
            foreach (var (field, role) in new[] { ("hostnessIcon", "hostess"), ("bellIcon", "bellboy") })
                rows.Add(Path.GetFileNameWithoutExtension(hotel), assets.GetProperty(field).GetProperty("asset").GetString()!, role);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Portraits))]
    public void TheLessonPortraitWearsItsHostsSkinHairAndJacket(string hotel, string portrait, string role)
    {
        var drawn = Colours(Path.Combine(Art, portrait["art/".Length..] + ".svg"));
        var head = Colours(Part(role, "head"));
        var hair = Colours(Part(role, "hair"));
        string jacket = Colours(Part(role, "body")).First(colour => !colour.StartsWith("skin-", StringComparison.Ordinal));

        Assert.Equal(head.Where(IsSkin), drawn.Where(IsSkin));
        Assert.Subset(drawn.ToHashSet(), hair.Where(colour => colour.StartsWith("hair-", StringComparison.Ordinal)).ToHashSet());
        Assert.True(drawn.Contains(jacket), $"{hotel}'s {role} portrait {portrait} has no {jacket}, the colour of the {role}'s jacket");
    }

    private static bool IsSkin(string colour) => colour.StartsWith("skin-", StringComparison.Ordinal);

    private static string Part(string role, string part) => Path.Combine(Art, "characters", role, part + ".svg");

    /// <summary>The palette colours a picture's shapes use, in order of first use, whether shaded, flat or a line.</summary>
    private static List<string> Colours(string svg) =>
        PaletteClass().Matches(File.ReadAllText(svg)).Select(match => match.Groups[1].Value).Distinct().ToList();

    [GeneratedRegex("class=\"([a-z-]+?)(?:-flat|-line)?\"")]
    private static partial Regex PaletteClass();
}
