/*
 * Checks two components that write shader values to a graphic, and that they write to the
 * graphic's own material copy instead of one other graphics share. MaterialParametresSetter is
 * driven by direct calls, while ShaderUnscaledTimeSetter works by itself as frames run. Each test
 * makes its own host, builds the object through Rig and also covers a component with no graphic
 * assigned.
 */
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Behaviours;

public class MaterialBehaviourTests
{
    [Theory]
    [InlineData("Text")]
    [InlineData("Image")]
    public void TheSetterChangesTheGraphicsOwnCopyAndNotTheMaterialItShared(string graphicType)
    {
        using var test = new TestHost();
        var shared = new Material("outlined") { Color = new Color(0, 255, 0) };
        shared.SetFloat("_Glow", 1f);
        var panel = Rig.Build((graphicType, ""), ("MaterialParametresSetter", $"\"_graphic\": {Rig.Self}"));
        var other = Rig.Build((graphicType, ""));
        var graphic = panel.GetComponent<Graphic>()!;
        // Both graphics get the same instance, so a write to the shared material would also reach
        // the other one.
        graphic.Material = shared;
        other.GetComponent<Graphic>()!.Material = shared;
        var setter = panel.GetComponent<MaterialParametresSetter>()!;

        setter.SetColor("_OutlineColor", new Color(255, 0, 0));
        setter.SetFloat("_Glow", 0.25f);

        var own = setter.CustomMaterial!;
        Assert.NotSame(shared, own);
        Assert.Same(own, graphic.MaterialForRendering);
        Assert.Same(own, setter.CustomMaterial);
        // Text exposes its material a second way, and that must lead to the same copy.
        if (graphic is Text text)
            Assert.Same(own, text.FontMaterial);
        // The copy keeps the name and base colour of the shared material, and only the values set
        // through the setter differ.
        Assert.Equal(("outlined", new Color(0, 255, 0), new Color(255, 0, 0), 0.25f), (own.Name, own.Color, own.GetColor("_OutlineColor"), own.GetFloat("_Glow")));
        Assert.Equal((false, 1f), (shared.HasProperty("_OutlineColor"), shared.GetFloat("_Glow")));
        Assert.Same(shared, other.GetComponent<Graphic>()!.MaterialForRendering);
    }

    [Fact]
    public void WithoutAGraphicTheSetterHasNoMaterialAndSetsNothing()
    {
        using var test = new TestHost();
        // The image sits on the same object but is not assigned to "_graphic"; the setter must not
        // pick it up by itself.
        var setter = Rig.Build<MaterialParametresSetter>(("Image", ""), ("MaterialParametresSetter", ""));
        setter.SetColor("_OutlineColor", Color.Black);
        Assert.Null(setter.CustomMaterial);
        Assert.False(setter.GetComponent<Image>()!.Material.HasProperty("_OutlineColor"));
    }

    [Fact]
    public void AShaderKeepsReadingRealTimeWhileTheGameIsPaused()
    {
        using var test = new TestHost();
        var image = Rig.Build<Image>(("Image", ""), ("ShaderUnscaledTimeSetter", $"\"_graphic\": {Rig.Self}"));
        var own = image.MaterialForRendering;
        Assert.NotSame(DefaultMaterials.Of(test.World).Interface, own);
        Time.TimeScale = 0f;
        // A few frames run first so the property has been written before the first reading.
        test.RunFrames(3);
        float first = own.GetFloat(ShaderUnscaledTimeSetter.UnscaledTimePropertyName);
        test.RunFrames(30);
        float later = own.GetFloat(ShaderUnscaledTimeSetter.UnscaledTimePropertyName);
        // With the time scale at 0, thirty frames still add 30/60 = 0.5 seconds of real time. The
        // same material instance is read both times, so the setter must keep writing to it.
        Assert.Equal(0.5f, later - first, 0.01f);
        Assert.Equal((float)Time.RealtimeSinceStartup, later);
        Assert.False(DefaultMaterials.Of(test.World).Interface.HasProperty(ShaderUnscaledTimeSetter.UnscaledTimePropertyName));
    }

    [Fact]
    public void WithoutAGraphicTheTimeSetterSwitchesItselfOff()
    {
        using var test = new TestHost();
        var setter = Rig.Build<ShaderUnscaledTimeSetter>(("ShaderUnscaledTimeSetter", ""));
        // The component switches off only its own Enabled flag, and has done so by the end of the
        // first frame.
        test.RunFrame();
        Assert.False(setter.Enabled);
    }
}
