/*
 * Checks that a booster icon which cannot get its sprite logs an error naming the icon's path or
 * the sprite that was not found. The icon is built inactive under a canvas and switched on inside
 * a log capture, so the error has to come from that activation.
 */
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State.Boosters;
using Velmora.Tests.App;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Boosters;

public sealed class BoosterIconSetterTests : GameStateTest
{
    [Theory]
    [InlineData(false, true, BoosterAssetBase.VisualTypeEnum.Default, BoosterIconSetter.MissingImageLine + "Canvas/Icon")]
    [InlineData(true, false, BoosterAssetBase.VisualTypeEnum.Default, BoosterIconSetter.MissingBoostersLine + "Canvas/Icon")]
    [InlineData(true, true, BoosterAssetBase.VisualTypeEnum.Widget, "BoostersController: can't find sprite for [Rocket] [Widget]")]
    public void AnIconThatCannotBeSetSaysWhereItIs(bool image, bool boosters, BoosterAssetBase.VisualTypeEnum visual, string error)
    {
        // The second case leaves this call out and expects the line for missing boosters; the
        // third makes it and gets as far as the sprite lookup.
        if (boosters)
            Start();
        var canvas = UIElements.CreateCanvas("Canvas");
        var icon = new GameObject("Icon");
        // Inactive while the setter is added and its fields are filled, so activation meets the
        // values of the case.
        icon.SetActive(false);
        icon.Transform.SetParent(canvas.Transform, false);
        var setter = icon.AddComponent<BoosterIconSetter>();
        setter._image = image ? icon.AddComponent<Image>() : null;
        (setter._boosterName, setter._visualType) = (BoosterName.Rocket, visual);
        using var log = new LogCapture();

        icon.SetActive(true);

        Assert.Contains(log.Errors, line => line.Contains(error, StringComparison.Ordinal));
    }
}
