using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.UI;

namespace Velmora.Tests.Debug.Shop;

/// <summary>The debug screen's shop tab, opened on a debug device with the cheat switch on, its rows pressed where they are drawn.</summary>
internal sealed class ShopTab : IDisposable
{
    public const string Panel = DebugFlow.Panels + "/Content/ShopPanel";
    public const string Orvex = Panel + "/Orvex";
    public const string Showcase = Orvex + "/Showcase";
    public const string Cohort = Orvex + "/Billing/Cohort";
    public const string Currencies = Orvex + "/Billing/Currencies";
    public const string Code = Orvex + "/Currency/Code";
    public const string EnterCode = Orvex + "/Currency/Enter";
    public const string AdRevenue = Panel + "/AdRevenue";
    public const string Versions = Panel + "/Versions";
    public const string OffersText = DebugFlow.Panels + "/Content/OffersPanel/Segmentation";

    /// <summary>The game after a start whose cached remote parameters name the billing cohort, when one is given.</summary>
    public ShopTab(string? bankCohort = null)
    {
        Flow = new DebugFlow();
        if (bankCohort != null)
        {
            File.WriteAllText(Path.Combine(Flow.Test.DataPath, "firebase"),
                "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<ArrayOfDictionaryItem xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" "
                + $"xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\"><DictionaryItem id=\"ab_test_bank\" value=\"{bankCohort}\" /></ArrayOfDictionaryItem>");
            Flow.RestartGame();
        }
        Flow.CheatsOn();
        Flow.OpenPanels();
    }

    public DebugFlow Flow { get; }

    public Harness.TestHost Test => Flow.Test;

    /// <summary>The tab pressed: its rows wake with it the first time.</summary>
    public void Open() => OpenTab("Shop");

    public void OpenTab(string tab)
    {
        Test.Click(DebugFlow.Panels + "/Tabs/" + tab);
        Test.RunFrames(2);
    }

    /// <summary>The field tapped and its text left as typing would leave it.</summary>
    public void Type(string field, string text)
    {
        Test.Click(field);
        Test.Find<TextInputField>(field).Text = text;
    }

    public string Shown(string dropdown) => Test.Find<Dropdown>(dropdown).CaptionText!.Value;

    /// <summary>The options a tap on the dropdown lists, read from the list it draws, which a second tap closes; none when it draws no list.</summary>
    public List<string> Listed(string dropdown)
    {
        var items = Opened(dropdown);
        var texts = items.Select(item => item.GetComponentInChildren<Text>()!.Value).ToList();
        Test.Click(dropdown);
        return texts;
    }

    /// <summary>The option tapped in the list a tap on the dropdown draws.</summary>
    public void Choose(string dropdown, int option)
    {
        Test.ClickAt(Opened(dropdown)[option].ScreenCentre());
        Test.RunFrame();
    }

    private List<RectTransform> Opened(string dropdown)
    {
        Test.Click(dropdown);
        var list = EngineObject.FindObjectsOfType<RectTransform>().FirstOrDefault(r => r.GameObject.Name == Dropdown.ListName);
        return list == null ? [] : [.. Enumerable.Range(0, list.Transform.ChildCount).Select(i => list.Transform.GetChild(i).GetComponent<RectTransform>()!)];
    }

    /// <summary>A line of the offers tab's description, found by its head.</summary>
    public string OffersLine(string head)
    {
        OpenTab("Offers");
        string line = Test.Find<Text>(OffersText).Value.Split('\n').Single(l => l.StartsWith(head, StringComparison.Ordinal));
        OpenTab("Shop");
        return line.TrimEnd();
    }

    public void Dispose() => Flow.Dispose();
}
