using game;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Meta.Rewards;

/// <summary>
/// The reward window as it is drawn from its opening to its prompt to go on: the title on its band stays readable,
/// with no reward, no cup and no lid thrown off a cup lying over the band.
/// </summary>
public sealed class RewardWindowLayoutTests : RewardWindowStage
{
    private const string Band = "art/ui/button.png";
    private const string Glow = "art/ui/rewards/glow.png";
    private static readonly Color BandColour = new(0xD9, 0xA4, 0x5B);
    private static readonly EnumItem[] Items = [EnumItem.Gold, EnumItem.Gem, EnumItem.SuperStaff, EnumItem.DoubleIncome, EnumItem.SuperStation, EnumItem.Rocket, EnumItem.DjinTonic];

    /// <summary>What the window shows, and how many rewards: one line of them up to four, two past that.</summary>
    public static TheoryData<string, int> Showings => new()
    {
        { "a chapter's cup", 1 },
        { "a chapter's cup", 3 },
        { "a box", 2 },
        { "a purchase", 4 },
        { "a purchase", 7 },
    };

    [Theory]
    [MemberData(nameof(Showings))]
    public void NoRewardNorTheCupNorItsFlyingLidCoversTheTitleBand(string showing, int count)
    {
        var rewards = Items.Take(count).Select(item => Item(item, 2)).ToArray();
        bool opens = showing != "a purchase";
        // The box comes as the payment chain hands it over: a template the window copies, kept out of sight.
        var box = opens ? Velmora.Engine.Resources.Resources.Instantiate("prefabs/rewards/RewardBox")! : null;
        box?.SetActive(false);
        Open(window =>
        {
            if (showing == "a chapter's cup")
                window.ShowGoldenCupReward(rewards);
            else if (opens)
                window.Show(rewards, rewardAnimation: box);
            else
                window.Show(rewards, "Windows/PurchaseSuccess/Title");
        });
        string title = opens ? "Your reward" : "Purchase complete!";
        var covering = new List<string>();
        for (int frame = 0; frame < 4 * 60; frame += 5)
        {
            if (opens && frame == 60)
                Tap();
            Test.RunFrames(5);
            covering.AddRange(OverTheBand(title).Select(part => $"at frame {frame}: {part}"));
        }

        Assert.Equal("Tap to continue", ActionText);
        Assert.True(covering.Count == 0, string.Join("\n", covering));
    }

    /// <summary>Every part the window draws after the title's band that lies over it, but the title and the light behind the rewards.</summary>
    private IEnumerable<string> OverTheBand(string title)
    {
        var layout = new DrawnLayout(Test.World);
        var text = layout.Text(title);
        var commands = Test.DrawList.Commands;
        int bandAt = commands.ToList().FindIndex(c => c.Kind == DrawKind.Sprite && c.Texture == Band && SameColour(c.Tint, BandColour)
            && DrawnPictures.Holds(DrawnPictures.SpriteBox(c), text));
        Assert.True(bandAt >= 0, $"\"{title}\" is drawn on no band");
        var band = DrawnPictures.SpriteBox(commands[bandAt]);
        foreach (var part in commands.Skip(bandAt + 1))
        {
            if (part.Tint.A == 0 || part.Texture == Glow || part.Text == title)
                continue;
            var box = part.Kind switch
            {
                DrawKind.Sprite => DrawnPictures.SpriteBox(part),
                DrawKind.Text => layout.Texts(part.Text!)[0],
                _ => DrawRect.None,
            };
            if (!box.IsNone && DrawnLayout.Overlap(box, band))
                yield return $"{part.Texture ?? "\"" + part.Text + "\""} at {box} covers the band {band}";
        }
    }

    private static bool SameColour(Color a, Color b) => (a.R, a.G, a.B) == (b.R, b.G, b.B);
}
