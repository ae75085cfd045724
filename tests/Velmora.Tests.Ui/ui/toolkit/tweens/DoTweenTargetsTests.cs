/*
 * Checks what the different kinds of tween write into their targets, apart from playback. Most of
 * it is one table: a row names a tween, a target and end values, a panel is built from them, the
 * factor is set directly, and Shown reads the target back as text for comparison. The remaining
 * tests cover tweens without a target and the two behaviours that need real frames or quaternions:
 * overshooting eases and the direction of a world rotation.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Corvane.UI;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;
using Velmora.Engine.Particles;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.UI.Toolkit.Tweens;

public class DoTweenTargetsTests
{
    /// <summary>
    /// Three different numbers, so that an axis a tween should leave alone can be told from one it
    /// wrote.
    /// </summary>
    private const string Position = "\"LocalPosition\": [1, 2, 3]";

    /// <summary>
    /// Values are end values mixed by the factor without clamping: the scale row at 1.5 goes from 1
    /// to 2 as far as 2.5. The counter rounds halves to the even number, so 2.5 shows as 2, 3.5 as
    /// 4 and 7.5 as 8. Colour channels round as well, 127.5 becoming 128. A one-direction position
    /// without a named direction moves X, and with None it moves nothing.
    /// </summary>
    public static TheoryData<string, string, string, float, string> Writes => new()
    {
        // tween type, the target component and its fields, the tween's end values, factor, what the target shows
        { "DoTweenAlpha", "Image|\"Color\": \"#FF8000FF\"", "\"_from\": 1, \"_to\": 0", 0.5f, "255 128 0 128" },
        { "DoTweenCanvasGroupAlpha", "CanvasGroup|", "\"_from\": 0.2, \"_to\": 0.6", 0.5f, "0.4" },
        { "DoTweenImageFill", "Image|\"Type\": \"Filled\"", "\"_from\": 1, \"_to\": 0", 0.25f, "0.75" },
        { "DoTweenParticlesExtScale", "CanvasParticles|", "\"_from\": 1, \"_to\": 3", 0.5f, "2" },
        { "DoTweenPosition", "Transform|", "\"_from\": [0, 0, 0], \"_to\": [10, 20, 30]", 0.5f, "5 10 15" },
        { "DoTweenPositionOneDirection", "Transform|", "\"_from\": 0, \"_to\": 10, \"_direction\": \"None\"", 0.5f, "1 2 3" },
        { "DoTweenPositionOneDirection", "Transform|", "\"_from\": 0, \"_to\": 10", 0.5f, "5 2 3" },
        { "DoTweenPositionOneDirection", "Transform|", "\"_from\": 0, \"_to\": 10, \"_direction\": \"Y\"", 0.5f, "1 5 3" },
        { "DoTweenPositionOneDirection", "Transform|", "\"_from\": 0, \"_to\": 10, \"_direction\": \"Z\"", 0.5f, "1 2 5" },
        { "DoTweenRotation2D", "Transform|", "\"_from\": 0, \"_to\": 90", 0.5f, "45" },
        { "DoTweenScale", "Transform|", "\"_from\": [1, 1, 1], \"_to\": [2, 3, 1]", 1.5f, "2.5 4 1" },
        { "DoTweenTextCounter", "Text|", "\"_from\": 0, \"_to\": 5, \"_prefix\": \"x\", \"_postfix\": \" coins\"", 0.5f, "x2 coins" },
        { "DoTweenTextCounter", "Text|", "\"_from\": 0, \"_to\": 5, \"_prefix\": \"x\", \"_postfix\": \" coins\"", 0.7f, "x4 coins" },
        { "DoTweenTextCounter", "Text|", "\"_from\": 10, \"_to\": 0", 0.25f, "8" },
        { "DoTweenMaterialColor", "|", "\"_target\": { \"Name\": \"glow\" }, \"_from\": \"#000000FF\", \"_to\": \"#FF804000\"", 0.5f, "128 64 32 128" },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void EachKindWritesTheUnclampedLerpOfItsEndValuesIntoItsTarget(string type, string target, string ends, float factor, string shown)
    {
        using var test = new TestHost();
        // The part before the bar is the component to add, the part after it that component's
        // fields.
        var (targetType, targetFields) = (target.Split('|')[0], target.Split('|')[1]);
        // An empty type marks the material tween, whose target is a value inside its end values.
        // The others are pointed at the panel itself.
        var fields = targetType == "" ? ends : $"\"_target\": {Rig.Self}, {ends}";
        // A Transform is not added as a component, because the panel has one already; the material
        // tween gets an Image beside it.
        var panel = targetType == "" ? Rig.Build(("Image", ""), (type, fields))
            : targetType == "Transform" ? Rig.Build((type, fields))
            : Rig.Build((targetType, targetFields), (type, fields));
        // The position is set after the build and before the factor, so the untouched axes still
        // read 2 and 3 in the one-direction rows.
        panel.Transform.LocalPosition = new Vector3(1, 2, 3);
        var tween = panel.GetComponent<DoTweenBase>()!;
        tween.AnimationValue = factor;
        Assert.Equal(shown, Shown(tween, type));
    }

    /// <summary>
    /// Reads the target rather than the tween, so a tween that computed a value without writing it
    /// would fail. In the table, the last branch is reached by the material colour alone.
    /// </summary>
    private static string Shown(DoTweenBase tween, string type)
    {
        var panel = tween.GameObject;
        return type switch
        {
            "DoTweenAlpha" => Channels(panel.GetComponent<Image>()!.Color),
            "DoTweenCanvasGroupAlpha" => Number(panel.GetComponent<CanvasGroup>()!.Alpha),
            "DoTweenImageFill" => Number(panel.GetComponent<Image>()!.FillAmount),
            "DoTweenParticlesExtScale" => Number(panel.GetComponent<CanvasParticles>()!.Scale),
            "DoTweenPosition" or "DoTweenPositionOneDirection" => Vector(panel.Transform.LocalPosition),
            "DoTweenRotation2D" => Number(panel.Transform.LocalRotationZ),
            "DoTweenScale" => Vector(panel.Transform.LocalScale),
            "DoTweenTextCounter" => panel.GetComponent<Text>()!.Value,
            _ => Channels(TargetOf(tween).Color),
        };
    }

    /// <summary>The material a colour tween holds: documents give it as a value, so no other object holds it.</summary>
    private static Material TargetOf(DoTweenBase tween) =>
        (Material)typeof(DoTweenBetween<Material, Color>).GetField("_target", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(tween)!;

    private static string Channels(Color c) => $"{c.R} {c.G} {c.B} {c.A}";

    /// <summary>
    /// Rounding to four places removes float noise from results such as 0.4, and the invariant
    /// culture keeps the decimal point whatever the machine's locale.
    /// </summary>
    private static string Number(float value) => MathF.Round(value, 4).ToString(CultureInfo.InvariantCulture);

    private static string Vector(Vector3 v) => $"{Number(v.X)} {Number(v.Y)} {Number(v.Z)}";

    [Fact]
    public void MissingTargetsAreLeftAloneAndTheGettersStandIn()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var particles = Rig.Build<DoTweenParticlesExtScale>(("DoTweenParticlesExtScale", "\"_from\": 0.4, \"_to\": 2"));
        var fill = Rig.Build<DoTweenImageFill>(("DoTweenImageFill", "\"_from\": 0.2, \"_to\": 0.8"));
        // None of these documents names a target, so setting the factor must neither throw nor log
        // an error.
        foreach (var type in new[] { "DoTweenAlpha", "DoTweenCanvasGroupAlpha", "DoTweenPosition", "DoTweenPositionOneDirection", "DoTweenRotation2D", "DoTweenRotationGlobal", "DoTweenScale", "DoTweenTextCounter", "DoTweenMaterialColor" })
            Rig.Build<DoTweenBase>((type, "")).AnimationValue = 0.5f;
        particles.AnimationValue = 0.5f;
        // Without particles to read, the getter falls back to the start value, 0.4, whereas the
        // fill reads as 0 and not as its start of 0.2.
        Assert.Equal(0.4f, particles.GetValueFormTarget());
        Assert.Equal((0.2f, 0.8f, 0f), (fill.From, fill.To, fill.FillValue));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AnOvershootingEaseCarriesTheScalePastItsEndButNeverTheWorldRotation()
    {
        using var test = new TestHost();
        var scale = Rig.Build<DoTweenScale>(("DoTweenScale", $"\"_target\": {Rig.Self}, \"_animationEaseType\": \"OutBack\""));
        scale.SetValueFrom(Vector3.One);
        scale.SetValueTo(new Vector3(1.2f));
        // The end value is a quaternion of a quarter turn about Z: 0.7071068 is both the sine and
        // the cosine of 45 degrees.
        var rotation = Rig.Build<DoTweenRotationGlobal>(("DoTweenRotationGlobal", $"\"_target\": {Rig.Self}, \"_animationEaseType\": \"OutBack\", \"_to\": [0, 0, 0.7071068, 0.7071068]"));
        // The rotating object hangs under the scaled one, which is turned by 30 degrees, so its
        // world and local angles differ and the test can tell which one the tween sets.
        rotation.Transform.SetParent(scale.Transform);
        rotation.Transform.LocalRotationZ = 0f;
        scale.Transform.LocalRotationZ = 30f;
        float largestScale = 0f, largestTurn = float.MinValue;
        scale.Play(true);
        rotation.Play(true);
        // Peaks are collected frame by frame, since an overshoot is gone by the end of the run; 70
        // frames cover the one second and a little more.
        for (int frame = 0; frame < 70; frame++)
        {
            test.RunFrame();
            largestScale = Math.Max(largestScale, scale.Transform.LocalScale.X);
            largestTurn = Math.Max(largestTurn, rotation.Transform.RotationZ);
        }
        // Passing 1.21 shows that the ease went beyond the end value of 1.2 and did not merely
        // reach it.
        Assert.True(largestScale > 1.21f, $"the scale peaked at {largestScale}");
        Assert.Equal(1.2f, scale.Transform.LocalScale.X, 0.0001f);
        Assert.Equal(90f, largestTurn, 0.01f);
        Assert.Equal(90f, rotation.Transform.RotationZ, 0.01f);
        // A world angle of 90 degrees less the parent's 30 leaves 60 locally.
        Assert.Equal(60f, rotation.Transform.LocalRotationZ, 0.01f);
    }

    [Fact]
    public void AWorldRotationTurnsTheShorterWay()
    {
        using var test = new TestHost();
        var rotation = Rig.Build<DoTweenRotationGlobal>(("DoTweenRotationGlobal", $"\"_target\": {Rig.Self}"));
        // From 170 to -170 degrees the short way is 20 degrees across 180, and the long way passes
        // through 0, so the halfway point tells them apart.
        rotation.SetValueFrom(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 170f * MathF.PI / 180f));
        rotation.SetValueTo(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -170f * MathF.PI / 180f));
        rotation.AnimationValue = 0.5f;
        // 180 and -180 are the same direction, hence the absolute value.
        Assert.Equal(180f, MathF.Abs(rotation.Transform.RotationZ), 0.01f);
    }
}
