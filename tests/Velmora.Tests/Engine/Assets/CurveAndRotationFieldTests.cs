/*
 * Checks how documents set AnimationCurve and Quaternion fields. Build puts the given JSON fields
 * on a Shaped component, parses the document from a string and instantiates it, so no content
 * folder is needed. It hands back the component with the log capture that ran meanwhile, and each
 * test asserts on both.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Assets;

public class CurveAndRotationFieldTests
{
    public sealed class Shaped : Behaviour
    {
        /// <summary>
        /// Starts as null, and Turn as the identity, so a rejected value can be recognised by these
        /// defaults still being there.
        /// </summary>
        [Serialized] public AnimationCurve? Curve;
        [Serialized] public Quaternion Turn = Quaternion.Identity;
    }

    /// <summary>
    /// The capture is returned still running: the caller must dispose it, or the log sink stays
    /// replaced. Made is null if nothing was instantiated.
    /// </summary>
    private static (Shaped? Made, LogCapture Log) Build(string fields)
    {
        var log = new LogCapture();
        // The full name is used because Shaped is nested, which puts the outer class into its type
        // name.
        var json = $$"""{ "objects": [ { "name": "Thing", "components": [ { "type": "{{typeof(Shaped).FullName}}", "fields": { {{fields}} } } ] } ] }""";
        return (AssetDocument.Parse("thing", json)!.Instantiate()?.GetComponent<Shaped>(), log);
    }

    [Fact]
    public void DocumentsGiveCurvesByTheirKeysAndRotationsAsQuaternions()
    {
        using var test = new TestHost();
        var (made, log) = Build("""
            "Curve": [{ "time": 0, "value": 0, "outTangent": 2 }, { "time": 1, "value": 1, "inTangent": 0 }],
            "Turn": [0, 0, 0.7071068, 0.7071068]
            """);
        using (log)
        {
            Assert.Empty(log.Errors);
            // Tangents left out of a key become 0: the first key gives only its outgoing 2, the
            // second only its incoming 0.
            Assert.Equal([new Keyframe(0, 0, 0, 2), new Keyframe(1, 1, 0, 0)], made!.Curve!.Keys);
            // The four numbers are x, y, z, w; 0.7071068 in z and w is a quarter turn about z.
            Assert.Equal(new Quaternion(0, 0, 0.7071068f, 0.7071068f), made.Turn);
        }
    }

    /// <summary>
    /// One bad key, such as a time of "soon", rejects the whole curve, so the field stays null
    /// instead of holding part of a curve.
    /// </summary>
    [Theory]
    [InlineData("\"Curve\": 3")]
    [InlineData("\"Curve\": [1, 2]")]
    [InlineData("\"Curve\": [{ \"time\": \"soon\" }]")]
    [InlineData("\"Turn\": [1]")]
    public void AValueThatIsNoCurveOrRotationIsReportedAndLeavesTheField(string fields)
    {
        using var test = new TestHost();
        var (made, log) = Build(fields);
        using (log)
        {
            Assert.Single(log.Errors);
            Assert.Equal((null, Quaternion.Identity), (made!.Curve, made.Turn));
        }
    }
}
