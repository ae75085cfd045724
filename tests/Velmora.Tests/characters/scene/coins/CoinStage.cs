using Velmora.Engine.Injection;
using Velmora.Engine.Resources;
using Velmora.Game;
using Velmora.Game.UpdateableResources.RegionalCoins;
using Velmora.Tests.Engine.Assets;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Characters.Scene.Coins;

/// <summary>
/// A headless world over a small content folder of its own (an empty coin asset, a hotel without coins) beside a
/// copy of the real region asset and its pictures; the loaded hotel and the project's provider are cleared on both sides.
/// </summary>
internal sealed class CoinStage : IDisposable
{
    private readonly ContentFolder content = new();

    public CoinStage()
    {
        HotelConfig.Instance = null;
        content.Write("coins/empty.json", "{}")
            .Write("hotels/plain.json", "{}")
            .Write("hotels/coins/region_0.json", File.ReadAllText(Path.Combine(TestContent, "hotels/coins/region_0.json")));
        CopyFolder("art/coins");
        CopyFolder("prefabs/coins");
        Test = new TestHost(contentRoot: content.Root);
    }

    public TestHost Test { get; }

    public CoinsResourcesAsset Empty => Resources.Load<CoinsResourcesAsset>("coins/empty")!;

    public CoinsResourcesAsset Region0 => Resources.Load<CoinsResourcesAsset>("hotels/coins/region_0")!;

    public HotelConfig PlainHotel => Resources.Load<HotelConfig>("hotels/plain")!;

    public void BindProvider(ICoinResourceAssetProvider provider) =>
        ProjectContext.Of(Test.World).Container.Rebind<ICoinResourceAssetProvider>().FromInstance(provider);

    /// <summary>The content copied beside the tests.</summary>
    private static string TestContent => Path.Combine(AppContext.BaseDirectory, "content");

    private void CopyFolder(string folder)
    {
        Directory.CreateDirectory(Path.Combine(content.Root, folder));
        foreach (var file in Directory.GetFiles(Path.Combine(TestContent, folder)))
            File.Copy(file, Path.Combine(content.Root, folder, Path.GetFileName(file)));
    }

    public void Dispose()
    {
        HotelConfig.Instance = null;
        Test.Dispose();
        content.Dispose();
    }
}
