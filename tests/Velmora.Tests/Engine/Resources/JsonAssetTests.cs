/*
 * Loads a behaviour tree and an animator through the static entry point by paths without
 * extension, then checks that the world's own store returns the same tree instance and that an
 * unknown path gives null rather than an exception.
 */
using Velmora.Engine.Animation;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Resources;

namespace Velmora.Tests.Engine.Resources;

public class JsonAssetTests
{
    [Fact]
    public void TreesAndAnimatorsOfTheGameLoadByTheirPaths()
    {
        using var test = new TestHost();
        var tree = Velmora.Engine.Resources.Resources.Load<ExternalBehaviour>("trees/guest-idle");
        var animator = Velmora.Engine.Resources.Resources.Load<AnimatorController>("animators/walker");
        Assert.NotNull(tree);
        Assert.NotNull(animator);
        Assert.Equal("trees/guest-idle", tree.ResourcePath);
        Assert.Same(tree, ResourceStore.Of(test.World).Load<ExternalBehaviour>("trees/guest-idle"));
        Assert.Null(Velmora.Engine.Resources.Resources.Load<ExternalBehaviour>("trees/missing"));
    }
}
