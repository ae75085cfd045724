/*
 * Checks the components that tie labels to localization terms, materials and other labels: a term
 * key's index, a font material override, a text mirror and a width fitter. Each test builds its
 * own host, and those that use terms load them into its world first. Components that act from
 * frame to frame are checked on both sides of a RunFrame call, while key indices and material
 * changes are read back at once.
 */
using System.Numerics;
using UserInterface.Scripts;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.Materials;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Tests.Harness;
using Velmora.UI;
using EngineText = Velmora.Engine.UI.Text;

namespace Velmora.Tests.UI.Toolkit.Texts;

public class LocalizedTextTests
{
    private static void LoadTerms(TestHost test) =>
        GameEntry.LoadTerms(test.World);

    public static TheoryData<string, int, int> Keys => new()
    {
        // term, index stored before, index expected (-1: the term's place in the list)
        { "Windows/Play/Goal", 0, -1 },
        { "Windows/Play/Goal", 40, -1 },
        { "Tutorial/Removed", 7, 7 },
    };

    /// <summary>
    /// A term in the list overrides whatever index was stored, so 0 and 40 both give the term's
    /// real place. A term that is missing from the list leaves the stored 7 alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void AKeyKnowsItsTermsPlaceAndKeepsTheLastOneWhenTheTermIsGone(string term, int stored, int expected)
    {
        using var test = new TestHost();
        LoadTerms(test);
        var key = new SharedLocalizedString { localizedString = term, Index = stored };

        // The place is looked up in the loaded list, so adding or reordering terms does not break
        // the test.
        int place = LocalizationManager.GetTermsList().ToList().IndexOf(term);
        Assert.Equal(expected < 0 ? place : expected, key.Index);
        Assert.Equal(LocalizationManager.GetTermsList(), key.Terms);
    }

    [Fact]
    public void AKeyWhoseTermWasRenamedAwayKeepsTheIndexItLastFound()
    {
        using var test = new TestHost();
        LoadTerms(test);
        var key = new SharedLocalizedString { localizedString = "Windows/Play/Goal" };
        int found = key.Index;

        key.localizedString = "Windows/Play/Gone";

        // Rules out 0 and -1, so the equality below can only hold for an index that was really
        // found.
        Assert.True(found > 0);
        Assert.Equal(found, key.Index);
    }

    /// <summary>
    /// The object is inactive while its components are added and becomes active once the material
    /// and the term are set, so the changer starts beside a finished label. The localizer is null
    /// when not asked for.
    /// </summary>
    private static (TextColorChanger Changer, EngineText Label, Localize? Localizer) Label(Material? own, bool localized)
    {
        var holder = new GameObject("Price");
        holder.SetActive(false);
        var label = holder.AddComponent<EngineText>();
        label.FontMaterial = own;
        var localizer = localized ? holder.AddComponent<Localize>() : null;
        localizer?.SetTerm("Windows/Play/Play", "Fonts/Main");
        var changer = holder.AddComponent<TextColorChanger>();
        holder.SetActive(true);
        return (changer, label, localizer);
    }

    public static TheoryData<bool, bool> Labels => new()
    {
        // the text has a material of its own, a localizer drives it
        { false, false },
        { true, false },
        { false, true },
        { true, true },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void AChangedMaterialHoldsOffTheLocalizersFontAndAResetBringsBothBack(bool hasOwn, bool localized)
    {
        using var test = new TestHost();
        LoadTerms(test);
        var own = hasOwn ? new Material("font-plain") : null;
        var (changer, label, localizer) = Label(own, localized);
        // Read after activation, so it holds the material in effect before the override, even when
        // the label was given none.
        var original = label.FontMaterial;
        var red = new Material("font-red");

        changer.Material = red;
        Assert.Same(red, label.FontMaterial);
        // The localizer's font term is emptied while the override lasts. Without a localizer both
        // sides are empty and the line proves nothing.
        Assert.Equal(string.Empty, localizer?.SecondaryTerm ?? string.Empty);

        changer.Material = null;
        // After the reset the changer reports the material it had replaced, not null.
        Assert.Same(original, changer.Material);
        Assert.Same(own ?? original, label.FontMaterial);
        Assert.Equal(localized ? "Fonts/Main" : null, localizer?.SecondaryTerm);
    }

    [Fact]
    public void TheProviderMirrorsItsSourceEveryFrame()
    {
        using var test = new TestHost();
        var source = new GameObject("Source").AddComponent<EngineText>();
        var holder = new GameObject("Mirror");
        var mirror = holder.AddComponent<EngineText>();
        var provider = holder.AddComponent<TextProvider>();
        provider.text = source;
        source.Value = "<b>12</b>";
        test.RunFrame();
        Assert.Equal("<b>12</b>", mirror.Value);

        // With its source destroyed, the mirror must turn empty on the next frame instead of
        // keeping the last text.
        EngineObject.DestroyImmediate(source.GameObject);
        test.RunFrame();
        Assert.Equal(string.Empty, mirror.Value);
    }

    [Fact]
    public void TheWidthFitterWaitsAFrameThenTakesTheDrawnWidthAndKeepsTheHeight()
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("UICanvas");
        var rect = UIElements.Create("Name", canvas.Transform, Vector2.Zero, new Vector2(400, 30));
        rect.GameObject.SetActive(false);
        var label = rect.GameObject.AddComponent<EngineText>();
        label.Value = "Bellboy";
        rect.GameObject.AddComponent<TextWidthFitter>();
        rect.GameObject.SetActive(true);
        // The layout already knows the drawn width here, but the rectangle keeps its 400 until a
        // frame has run.
        float drawn = label.Layout.Width;
        Assert.Equal(400, rect.SizeDelta.X);

        test.RunFrame();

        // A drawn width below 400 ensures that the next check sees a real change of size.
        Assert.InRange(drawn, 1f, 399f);
        Assert.Equal(new Vector2(drawn, 30), rect.SizeDelta);
    }
}
