/*
 * Puts one behaviour at a time into a headless world and checks which frame methods the loop calls
 * on it. The small classes differ only in which methods they override and at which level of
 * inheritance; each override adds its name to Calls, so the list shows both which bodies ran and
 * in what order. The theory runs frames with the behaviour enabled, disabled and enabled again on
 * the same host.
 */
using Velmora.Engine;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine;

/// <summary>
/// A frame calls Update and LateUpdate only on behaviours that have them, wherever in their line of classes the
/// body is written; one with neither costs the frame nothing, and disabling stops both.
/// </summary>
public class FrameCallTests
{
    public abstract class Noting : Behaviour
    {
        public List<string> Calls { get; } = [];
    }

    public sealed class Silent : Noting;

    public sealed class UpdatesOnly : Noting
    {
        protected override void Update() => Calls.Add("Update");
    }

    public sealed class LateOnly : Noting
    {
        protected override void LateUpdate() => Calls.Add("LateUpdate");
    }

    public class Both : Noting
    {
        protected override void Update() => Calls.Add("Update");

        protected override void LateUpdate() => Calls.Add("LateUpdate");
    }

    public sealed class InheritsBoth : Both;

    public sealed class ExtendsUpdate : Both
    {
        protected override void Update()
        {
            // The base body runs first, so one frame notes "Update", "Update again" and then
            // "LateUpdate".
            base.Update();
            Calls.Add("Update again");
        }
    }

    public static TheoryData<Type, string[]> Kinds => new()
    {
        { typeof(Silent), [] },
        { typeof(UpdatesOnly), ["Update"] },
        { typeof(LateOnly), ["LateUpdate"] },
        { typeof(Both), ["Update", "LateUpdate"] },
        { typeof(InheritsBoth), ["Update", "LateUpdate"] },
        { typeof(ExtendsUpdate), ["Update", "Update again", "LateUpdate"] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachFrameCallsWhatTheBehaviourHasAndNothingOnceDisabled(Type kind, string[] perFrame)
    {
        using var test = new TestHost(drawList: false);
        var behaviour = (Noting)new GameObject(kind.Name).AddComponent(kind);
        test.RunFrames(2);
        Assert.Equal(perFrame.Concat(perFrame), behaviour.Calls);
        // The world holds one behaviour under test, and only an Update body counts: LateOnly gives
        // 0 although it is called each frame.
        Assert.Equal(perFrame.Contains("Update") ? 1 : 0, test.World.UpdatingCount);

        behaviour.Enabled = false;
        // Drops the notes of the first two frames, so the empty check sees only what the disabled
        // frame adds.
        behaviour.Calls.Clear();
        test.RunFrame();
        Assert.Empty(behaviour.Calls);

        behaviour.Enabled = true;
        test.RunFrame();
        Assert.Equal(perFrame, behaviour.Calls);
    }
}
