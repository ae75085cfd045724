using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.State.Billing;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.ShopItems;

/// <summary>The shop as the player sees it: opened by the menu's crystal "+", read from the columns drawn in its row.</summary>
public sealed class ShopOnScreen(TestHost test)
{
    private const string Plus = FlowStage.Menu + "/TitleBand/CrystalBalance";
    private const string Row = "UICanvas/ShopWindow/Scroll/Viewport/Content";

    public List<Transform> Columns => test.Find(Row).Transform.Children.Where(c => c.GameObject.ActiveSelf && !c.GameObject.IsDestroyed).ToList();

    public IEnumerable<GameObject> Items => Columns.SelectMany(c => c.Children).Select(c => c.GameObject);

    /// <summary>Each column as the names of its items joined by "+".</summary>
    public string[] ColumnsDrawn => [.. Columns.Select(c => string.Join("+", c.Children.Select(i => i.GameObject.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal))))];

    public bool PoppedIn => Columns.Count > 0 && Items.All(i => Math.Abs(i.Transform.LocalScale.X - 1f) < 0.001f);

    /// <summary>Taps the "+" once the store is ready; the shop's items are not drawn yet.</summary>
    public void TapPlus()
    {
        test.RunUntil(() => BillingController.Instance?.IAPStoreReady == true, 10 * FlowStage.Second, "the store ready");
        test.Click(Plus);
    }

    public void OpenSmallShop()
    {
        TapPlus();
        test.RunUntil(() => PoppedIn, 3 * FlowStage.Second, "the items popped in");
    }

    /// <summary>The item that sells the SKU.</summary>
    public GameObject ItemSelling(string sku) => Items.Single(i => i.GetComponent<ShopButtonProvider>()?.CurrentOffer?.Sku == sku);

    public static string TextAt(GameObject item, string path) => Child(item, path).GetComponent<Text>()!.Value;

    public static bool Shows(GameObject item, string path) => Child(item, path).ActiveInHierarchy;

    private static GameObject Child(GameObject item, string path) =>
        item.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException(StaticDebugHelper.GetPathInHierarchy(item.Transform) + " has no " + path);
}
