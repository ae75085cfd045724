using Velmora.State;

namespace Velmora.ScenesLoading;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class ScenesLoadingController : PassThroughController<ScenesLoadingController>
{
    private static readonly SaveSlice[] Slices = [];

    public ScenesLoadingController(GameState owner) : base(owner, Slices)
    {
    }

    public void LoadGameScene() => Velmora.Engine.World.Current.Scenes.LoadAsync("GameScene");
}
