/*
 * Builds one panel from JSON fragments, the way a document would, with a text and three components
 * that work on it. One frame is run before anything is read, and then each component is checked
 * for its document values and for its link to the text, which no fragment names.
 */
using System.Numerics;
using UserInterface.Scripts;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;
using Mode = Velmora.UI.VertexAttributeModifier.AnimationMode;

namespace Velmora.Tests.UI.Toolkit.Texts;

/// <summary>The text pieces as window documents set them up.</summary>
public sealed class TextEffectDocumentTests
{
    [Fact]
    public void DocumentsSetTheTuningAndThePiecesFindTheTextBesideThem()
    {
        using var test = new TestHost();
        var panel = Rig.Build(
            ("Text", "\"Value\": \"tap <sprite=\\\"gems\\\" index=0>\""),
            ("VertexAttributeModifier", """
                "PlayOnEnable": false, "MeshAnimationMode": "Dangling", "DanglingRange": [1, 2], "DanglingSpeed": [3, 4],
                "VertexCurve": [ { "time": 0, "value": 0 }, { "time": 1, "value": 3 } ], "DangleRefresh": 0.5
                """),
            ("WarpText", "\"CurveScale\": 2, \"Force\": true"),
            ("TMPSpriteClickHandler", "\"target\": \"gems\", \"clickZoneOffsetPx\": [5, 6]"));
        test.RunFrame();

        var effect = panel.GetComponent<VertexAttributeModifier>()!;
        // Evaluating the curve at 1 gives the value of its last key, which shows that the key list
        // was read.
        Assert.Equal((Mode.Dangling, new Vector2(1, 2), new Vector2(3, 4), 0.5f, 3f), (effect.MeshAnimationMode, effect.DanglingRange, effect.DanglingSpeed, effect.DangleRefresh, effect.VertexCurve.Evaluate(1)));
        var warp = panel.GetComponent<WarpText>()!;
        Assert.Same(panel.GetComponent<Text>(), warp.m_TextComponent);
        // The document's 2 reads back as 20 once the frame has run.
        Assert.Equal(20f, warp.CurveScale);
        var handler = panel.GetComponent<TMPSpriteClickHandler>()!;
        Assert.Same(panel.GetComponent<Text>(), handler.label);
        Assert.True(handler.TryGetElement(out var element));
        // The four characters of "tap " come before the sprite, so its index is 4.
        Assert.Equal(4, handler.elementIndex);
        Assert.Equal(0, element.Sprite?.Index);
    }
}
