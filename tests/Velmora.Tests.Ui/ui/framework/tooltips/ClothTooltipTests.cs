/*
 * Checks the tooltip from its content to its button. SetContent receives a term and a costume
 * reward, the label must show the term's translation, and a press must ask for the customization
 * window, which is read from the log.
 */
using game;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Framework.Tooltips;

/// <summary>The tooltip of a won clothing item or costume, whose button leads to the customization window.</summary>
public sealed class ClothTooltipTests : BusTest
{
    private const string Term = "Customization/Locked";

    public ClothTooltipTests() => GameEntry.LoadTerms(Test.World);

    [Fact]
    public void ACostumeTooltipSaysItsTermAndItsButtonOpensTheCustomizationWindow()
    {
        // Created inactive so that the label and button are assigned before the widget wakes.
        var widget = UiBuild.Element("Cloth", UiBuild.Canvas().Transform, active: false).AddComponent<BPClothTooltipContentWidget>();
        widget.text = UiBuild.Label("Text", widget.Transform);
        widget.button = UiBuild.Element("Go", widget.Transform).AddComponent<Button>();
        widget.GameObject.SetActive(true);
        var costume = new ItemBase { type = EnumTypeItem.Costume, name = "Captain" };
        widget.SetContent(new ClothTooltipContent(Term, new Reward(1, costume)));
        Test.RunFrame();
        // Capture starts after the content is set, so the lines checked come from the press.
        using var log = new LogCapture();

        widget.button.Press();

        Assert.Equal("Not unlocked yet", widget.text.Value);
        Assert.True(log.Has("Show<Window>: CharacterCustomizationWindow"), string.Join("\n", log.Lines));
        // The request alone is not enough: the window's type must also be known.
        Assert.False(log.Has("Unknown window type"), string.Join("\n", log.Lines));
    }
}
