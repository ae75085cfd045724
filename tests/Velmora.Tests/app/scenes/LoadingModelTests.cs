/*
 * Checks the progress values and notifications that the loading model gives while it loads a scene
 * from a small content folder written for the test. A driver component calls the model's Upd on
 * every frame, and the constructor's handlers collect each reported progress and count the
 * finishes. The tests compare these records for plain, held, smoothed and failed loads. The last
 * one steps the smoothing decorator directly, and its notifications arrive through the same model
 * events.
 */
using Velmora.Engine;
using Velmora.ScenesLoading;
using Velmora.Tests.Engine.Assets;
using Velmora.Tests.Harness;

namespace Velmora.Tests.App.Scenes;

/// <summary>The model steps every frame from a component that survives the single loads it asks for.</summary>
public sealed class LoadingModelTests : IDisposable
{
    /// <summary>A scene read over three frames: its own document and the two prefabs it places.</summary>
    private const string Hall = "Hall";

    private readonly ContentFolder content = new ContentFolder()
        .Write("scenes/Hall.json", """{ "objects": [ { "prefab": "prefabs/Bell" }, { "prefab": "prefabs/Desk" } ] }""")
        .Write("prefabs/Bell.json", """{ "objects": [ { "name": "Bell" } ] }""")
        .Write("prefabs/Desk.json", """{ "objects": [ { "name": "Desk" } ] }""");

    private readonly TestHost test;
    private readonly LoadingModel model = new();
    private readonly List<float> reported = [];
    private int finished;

    public LoadingModelTests()
    {
        // The content folder has to exist before the host is built on it, and Dispose takes the
        // two down in the opposite order.
        test = new TestHost(contentRoot: content.Root);
        var driver = new GameObject("Driver").AddComponent<ModelDriver>();
        // The load replaces the active scene. Without this call the driver would go with it, and
        // the model would get no further steps to report the end of the load.
        EngineObject.DontDestroyOnLoad(driver.GameObject);
        driver.Model = model;
        model.OnProgressChanged += () => reported.Add(model.LoadingProgress);
        model.OnLoadingFinished += () => finished++;
    }

    public void Dispose()
    {
        test.Dispose();
        content.Dispose();
    }

    [Fact]
    public void APlainLoadReportsZeroThenTheRequestsProgressThenOne()
    {
        int started = 0;
        model.OnLoadingStart += () => started++;

        model.LoadScene(Hall, allowActivation: true);
        test.RunFrames(10);

        // Each of the three documents adds 0.3, and the last report jumps to 1 as the scene
        // activates. Rounding to four places removes float noise from the sums.
        Assert.Equal([0f, 0.3f, 0.6f, 1f], reported.Select(p => MathF.Round(p, 4)));
        Assert.Equal((1, 1), (started, finished));
        Assert.NotNull(test.World.Scenes.GetByName(Hall));
    }

    [Fact]
    public void ALoadHeldBeforeActivationIsLetThroughOnceItIsRead()
    {
        model.LoadScene(Hall, allowActivation: false);
        test.RunFrames(10);

        // With activation held back, the load is seen at 0.9, when all three documents are read.
        // The model then lets it through by itself, which brings the final 1.
        Assert.Equal([0f, 0.3f, 0.6f, 0.9f, 1f], reported.Select(p => MathF.Round(p, 4)));
        Assert.Equal(1, finished);
        Assert.Same(test.World.Scenes.GetByName(Hall), test.ActiveScene);
    }

    [Fact]
    public void ASmoothedLoadEasesUpAndFinishesOnceOnOne()
    {
        model.LerpProgress = true;
        model.LoadScene(Hall, allowActivation: true);
        test.RunFrames(120);

        Assert.Equal(1f, model.LoadingProgress);
        Assert.Equal(1, finished);
        // A plain load of this scene gives four reports, so more than four shows that values in
        // between were eased through.
        Assert.True(reported.Count > 4, string.Join(", ", reported));
        // Comparing the list with its sorted self proves that the progress did not fall at any
        // point.
        Assert.Equal(reported.Order(), reported);
    }

    [Fact]
    public void AChangeOfSmoothingStartsTheProgressAfreshBelowZero()
    {
        model.LoadScene(Hall, allowActivation: true);
        test.RunFrames(10);

        model.LerpProgress = true;
        // Switching in either direction drops the finished load's 1 and leaves -1, a value outside
        // the range that a load reports.
        Assert.Equal(-1f, model.LoadingProgress);
        model.LerpProgress = false;
        Assert.Equal(-1f, model.LoadingProgress);
    }

    [Fact]
    public void ASceneThatCannotBeLoadedLeavesTheModelIdle()
    {
        Assert.Throws<InvalidOperationException>(() => model.LoadScene("Attic", allowActivation: true));
        test.RunFrames(3);
        model.LoadScene(Hall, allowActivation: true);
        test.RunFrames(10);

        // The list also covers the failed attempt. An exact match with a plain load shows that the
        // attempt reported nothing and did not block the next load.
        Assert.Equal([0f, 0.3f, 0.6f, 1f], reported.Select(p => MathF.Round(p, 4)));
        Assert.Equal(1, finished);
    }

    /// <param name="from">The progress shown before the step.</param>
    /// <param name="target">Where the load now stands.</param>
    /// <param name="expected">The progress after one step of 1/60 s, or after the target alone when it lies lower.</param>
    /// <param name="notices">Progress notifications on the way: a snap follows the eased step.</param>
    [Theory]
    [InlineData(0.5f, 1f, 1f, 2)]
    [InlineData(0.5f, 0.2f, 0.2f, 1)]
    [InlineData(0.5f, 0.515f, 0.515f, 2)]
    [InlineData(0.5f, 0.6f, 0.508333f, 1)]
    [InlineData(0.5f, 0.5f, 0.5f, 0)]
    public void TheSmoothingStepsTowardsTheTargetAndSnapsAtTheEnds(float from, float target, float expected, int notices)
    {
        var decorator = new LoadingModel.ProgressLerpDecorator(model);
        decorator.SetValue(0f);
        test.RunFrame();
        decorator.SetValue(from);
        // Comparing floats for equality works because the easing snaps onto its target when close,
        // so the loop ends exactly on the starting value.
        while (decorator.Progress != from)
            decorator.Update();
        // Forgets the notifications from reaching the starting value, so only those of the tested
        // step are counted.
        reported.Clear();

        decorator.SetValue(target);
        // A lower target takes effect within SetValue, so no step is made for it. For a higher
        // one, 0.5 towards 0.6 moves to 0.508333 with one notice, while 0.5 towards 0.515 eases
        // and then snaps, which makes two.
        if (target >= from)
            decorator.Update();

        Assert.Equal(expected, decorator.Progress, 5);
        // Reaching 1 is what raises the finish, so just the row with that target expects it.
        Assert.Equal(target == 1f ? 1 : 0, finished);
        Assert.Equal(notices, reported.Count);
    }

    private sealed class ModelDriver : Behaviour
    {
        public ILoadingModel? Model { get; set; }

        /// <summary>
        /// The model is assigned after the component is added, so it may still be null when a frame
        /// comes.
        /// </summary>
        protected override void Update() => Model?.Upd();
    }
}
