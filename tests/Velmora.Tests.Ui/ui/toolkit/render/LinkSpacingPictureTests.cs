using System.Numerics;
using System.Text.RegularExpressions;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Localization;
using Velmora.Engine.Sprites;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI;
using static Velmora.Tests.UI.Toolkit.Render.RenderRig;

namespace Velmora.Tests.UI.Toolkit.Render;

/// <summary>
/// The agreement's text through a real window's graphics card, in each of its languages: drawn in runs split at its
/// links, its words stand where they stand in the same text drawn as one run, so a link has one space on each side
/// like any other word.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed partial class LinkSpacingPictureTests
{
    private const float Size = 18f;
    private static readonly Vector2 Line = new(1260, 32);

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tags();

    [DisplayTheory]
    [InlineData("English")]
    [InlineData("Russian")]
    public void TheAgreementsWordsStandWhereTheyStandWithoutItsLinks(string language)
    {
        var world = new World();
        using var log = new LogCapture();
        using var turn = RealWindowPicture.Turn();
        using var host = RealWindowPicture.Open(world, "Velmora link spacing test");
        GameEntry.LoadTerms(world);
        LocalizationManager.CurrentLanguage = language;
        string linked = LocalizationManager.GetTranslation("Agreement/Body", applyParameters: false)!;
        var rig = new RenderRig();
        var withLinks = Draw(rig, "WithLinks", 200, linked);
        var without = Draw(rig, "Plain", 300, Tags().Replace(linked, string.Empty));
        host.RunFrame();

        var linkedWords = WordStarts(PictureOf(withLinks, host));
        var plainWords = WordStarts(PictureOf(without, host));

        Assert.True(plainWords.Count > 10, $"the plain text shows {plainWords.Count} words");
        Assert.Equal(plainWords, linkedWords);
        Assert.Empty(log.Errors);
        rig.Destroy();
    }

    private static RectTransform Draw(RenderRig rig, string name, float y, string value)
    {
        var line = Box(name, rig.Panel.Transform, new Vector2(Line.X / 2 + 10, y), Line, Color.White);
        var label = Box("Label", line.Transform, Vector2.Zero, Line, null);
        var text = label.GameObject.AddComponent<Text>();
        text.FontSize = Size;
        text.Alignment = TextAnchor.MiddleLeft;
        // Links in the text's own colour, so that the two lines' ink differs only where their letters stand.
        text.Color = new Color(59, 42, 26);
        text.LinkColor = text.Color;
        text.Value = value;
        return line;
    }

    private static GeneratedTexture PictureOf(RectTransform target, Velmora.Engine.Raylib.RaylibHost host)
    {
        GeneratedTexture? picture = null;
        UIRenderCamera.Instance!.Render(target, p => picture = p, worldPositionStays: true);
        host.RunFrame();
        return picture!;
    }

    /// <summary>
    /// The first column of each word: a run of columns with ink after a blank stretch wider than the gaps inside
    /// words and narrower than a space.
    /// </summary>
    private static List<int> WordStarts(GeneratedTexture picture)
    {
        var starts = new List<int>();
        int blank = int.MaxValue;
        for (int x = 0; x < picture.Width; x++)
        {
            if (!InkIn(picture, x))
            {
                blank = blank == int.MaxValue ? blank : blank + 1;
                continue;
            }
            if (blank >= Size / 4)
                starts.Add(x);
            blank = 0;
        }
        return starts;
    }

    private static bool InkIn(GeneratedTexture picture, int x)
    {
        for (int y = 0; y < picture.Height; y++)
        {
            var pixel = picture.GetPixel(x, y);
            if (pixel.R + pixel.G + pixel.B < 600)
                return true;
        }
        return false;
    }
}
