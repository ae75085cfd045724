/*
 * Checks the window registry against the window classes and the content documents. The first test
 * pins the registrations' counts and paths, the second loads and instantiates the document behind
 * each selected window type and inspects its controller, and the third pins how interface
 * identifiers turn into content paths. The second test leans on that mapping, because a registered
 * identifier is not itself the path its document is loaded from.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Tests.Shared;
using Velmora.UI;

namespace Velmora.Tests.UI.Windows;

public class WindowRegistryTests : WindowTest
{
    [Fact]
    public void TheInterfaceKnowsNinetyNineWindowClassesOnceEachMostInTheWindowFolderUnderTheirOwnName()
    {
        var registrations = WindowRegistry.Registrations;
        Assert.Equal(99, registrations.Length);
        Assert.Equal(99, registrations.Select(r => r.ClassName).Distinct().Count());
        // A registration without a resource path uses its name as the path, hence the fallback.
        Assert.All(registrations, r => Assert.StartsWith(WindowAssetPaths.WindowsPrefabs, r.ResourcePath ?? r.Name));
        // The other 20 carry a separate path or a name that differs from their class;
        // AdsBoxRewardWindow below does both, its name ending in AdsBoxWindow.
        Assert.Equal(79, registrations.Count(r => r.ResourcePath == null && r.Name == WindowAssetPaths.WindowsPrefabs + r.ClassName));
        var adsReward = WindowRegistry.Find("AdsBoxRewardWindow")!;
        Assert.Equal(WindowAssetPaths.WindowsPrefabs + "AdsBoxWindow", adsReward.Name);
        Assert.Equal(WindowAssetPaths.WindowsPrefabs + "AdsBoxRewardWindow", adsReward.ResourcePath);
    }

    [Fact]
    public void EveryRegisteredWindowOfTheGameHasADocumentWithAControllerLinkedToItsScript()
    {
        // The test content's window stands with the game's, so the check is seen to pass a sound window even while the game registers none.
        WindowManager.AddWindow<FixtureWindow>(FixtureWindow.Identifier);
        // The value is discarded; the property is read for what its getter sets up.
        _ = Manager;
        var windows = WindowManager.TypeInfos.Where(entry => entry.Key.Assembly == typeof(WindowManager).Assembly || entry.Key == typeof(FixtureWindow)).ToList();
        Assert.Contains(windows, entry => entry.Key == typeof(FixtureWindow));
        foreach (var (windowClass, info) in windows)
        {
            // A class the registry does not know skips this comparison but still has its document
            // checked.
            if (WindowRegistry.Find(windowClass.Name) is { } registration)
                Assert.Equal(registration.ResourcePath ?? registration.Name, info.Identifier);
            var document = Resources.Load<AssetDocument>(WindowAssetPaths.ToContentPath(info.Identifier));
            Assert.True(document != null, $"{windowClass.Name} has no document at {info.Identifier}");
            var instance = AssetLoader.Of(Test.World).Instantiate(document!)!;
            var controller = instance.GetComponent<WindowController>();
            Assert.True(controller != null, $"{windowClass.Name}'s document has no window controller");
            // IsType demands the exact class, so a document linked to a subclass or base class
            // fails.
            Assert.IsType(windowClass, controller!.LinkedComponent);
            Assert.NotEqual(WindowType.None, controller.Type);
            EngineObject.DestroyImmediate(instance);
        }
    }

    /// <summary>
    /// The two prefab folders become windows/ and windows/common/, subfolders are kept, and an
    /// identifier already in content form passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("UserInterface/Prefabs/WindowsPrefabs/ShopWindow", "windows/ShopWindow")]
    [InlineData("UserInterface/Prefabs/WindowsPrefabs/KingOfTheHill/KothMainWindow", "windows/KingOfTheHill/KothMainWindow")]
    [InlineData("UserInterface/Prefabs/CommonPrefabs/Tooltip", "windows/common/Tooltip")]
    [InlineData("windows/FixtureWindow", "windows/FixtureWindow")]
    public void InterfaceIdentifiersMapToTheWindowContentFolders(string identifier, string path) =>
        Assert.Equal(path, WindowAssetPaths.ToContentPath(identifier));
}
