/*
 * Writes a window document into a folder of its own under the content root and points the window
 * manager's entry for SecondChanceWindow at it until disposal. The constructor creates the folder
 * and file before it registers the path, and Dispose drops the entry before it deletes the folder.
 * The JSON is put together by small string builders whose nested results form the object tree, and
 * the window's fields refer to that tree by path. The registry is static, so an instance left
 * undisposed would carry its entry into later tests.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.UI;

namespace Velmora.Tests.UI.Windows.End;

/// <summary>
/// A document of the tests' own for the earlier second-chance window, which the game registers none for: the use and
/// ticket buttons with the price and its tag, a time, a guest and a rocket picture with two pluses, placed for rows of
/// one and two, a pool of action lines, and the balances. The rocket has no placement as the second of two.
/// </summary>
public sealed class EarlierSecondChanceDocument : IDisposable
{
    // Named apart from the registered window's object, which the level opened first and which stays under the canvas.
    public const string Name = "EarlierSecondChanceWindow";

    private readonly string folder;

    public EarlierSecondChanceDocument(World world)
    {
        // A fresh GUID keeps this folder apart from those of other instances under the same
        // content root.
        string fixtures = "earlier-" + Guid.NewGuid().ToString("N");
        folder = Path.Combine(world.ContentRoot, "windows", fixtures);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, Name + ".json"), Document);
        WindowManager.TypeInfos.Remove(typeof(SecondChanceWindow));
        // The registered path has no ".json" and starts from the window prefabs root, while the
        // file above is written with the extension; both must end in the same folder and name.
        WindowManager.AddWindow<SecondChanceWindow>(WindowAssetPaths.WindowsPrefabs + fixtures + "/" + Name);
    }

    /// <summary>
    /// Leaves the class with no entry. Call it once: a second call throws, because the folder is
    /// already gone.
    /// </summary>
    public void Dispose()
    {
        WindowManager.TypeInfos.Remove(typeof(SecondChanceWindow));
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Formats with the invariant culture because a decimal comma would split 0.3 into two array
    /// elements. The index counts from zero and max is the highest index in the row: (0, 0) at 0.5
    /// is a single centred picture, while (0, 1) at 0.3 and (1, 1) at 0.7 are the left and right of
    /// two. Both anchors are the same point, so the picture does not stretch with its parent.
    /// </summary>
    private static string Place(int index, int max, float anchorX, float size, float rotation) => string.Create(CultureInfo.InvariantCulture,
        $$"""{ "siblingIndex": {{index}}, "siblingIndexMax": {{max}}, "anchorMin": [{{anchorX}}, 0.5], "anchorMax": [{{anchorX}}, 0.5], "size": [{{size}}, {{size}}], "rotation": {{rotation}} }""");

    /// <summary>
    /// Refers to the picture by path, so the name must be among the children that the document
    /// creates under Pictures. Each place is one finished JSON object, and the join supplies the
    /// commas between them.
    /// </summary>
    private static string Picture(string name, string type, params string[] places) =>
        $$"""{ "type": "{{type}}", "transform": { "ref": "{{Name}}/Pictures/{{name}}", "component": "RectTransform" }, "transformConfigs": [ {{string.Join(", ", places)}} ] }""";

    /// <summary>
    /// The components text is spliced in right after the RectTransform, so it must begin with a
    /// comma, as Button and Words do. The children text is the inside of an array: it takes no
    /// leading comma, but siblings need one between them.
    /// </summary>
    private static string Element(string name, string components = "", string children = "", bool active = true) =>
        $$"""{ "name": "{{name}}", "active": {{(active ? "true" : "false")}}, "components": [ { "type": "RectTransform", "fields": { "SizeDelta": [120, 60] } }{{components}} ], "children": [ {{children}} ] }""";

    private const string Button = """, { "type": "Image" }, { "type": "Button" }""";

    private const string Words = """, { "type": "Text" }, { "type": "Localize" }""";

    /// <summary>
    /// Each ref must match the names nested under "children": ".../Use/Tag/Cost" resolves because
    /// Use holds Tag and Tag holds Cost, so renaming an element means changing its refs too. The
    /// five pictures and the sample line start inactive, so one found active was switched on after
    /// loading.
    /// </summary>
    private static string Document => $$"""
        { "objects": [ { "name": "{{Name}}", "components": [
            { "type": "RectTransform", "fields": { "SizeDelta": [680, 500] } },
            { "type": "Image" },
            { "type": "CanvasGroup" },
            { "type": "SecondChanceWindow", "fields": {
                "Type": "SecondChanceWindow", "LinkedComponent": { "ref": "{{Name}}", "component": "SecondChanceWindow" },
                "HideButton": { "ref": "{{Name}}/Close", "component": "Button" },
                "StartAnim": "NoAnim", "EndAnim": "NoAnim", "BackgroundHide": true,
                "titleLabel": { "ref": "{{Name}}/Title", "component": "Localize" },
                "balanceCrystals": { "ref": "{{Name}}/Balance/Crystals" },
                "balanceSecondChanceTickets": { "ref": "{{Name}}/Balance/Tickets" },
                "useChanceButton": { "ref": "{{Name}}/Use", "component": "Button" },
                "secondChanceTicketButton": { "ref": "{{Name}}/Ticket", "component": "Button" },
                "costLabel": { "ref": "{{Name}}/Use/Tag/Cost", "component": "Text" },
                "costTag": { "ref": "{{Name}}/Use/Tag" },
                "useChanceLocale": { "ref": "{{Name}}/Use/Label", "component": "Localize" },
                "actionImages": [
                  {{Picture("Time", "AddTime", Place(0, 0, 0.5f, 140, 0), Place(0, 1, 0.3f, 110, -8), Place(1, 1, 0.7f, 110, 8))}},
                  {{Picture("Guest", "AddGuest", Place(0, 0, 0.5f, 140, 0), Place(0, 1, 0.3f, 110, -8), Place(1, 1, 0.7f, 110, 8))}},
                  {{Picture("Rocket", "UseRocket", Place(0, 0, 0.5f, 140, 0), Place(0, 1, 0.3f, 110, -8))}},
                  {{Picture("Plus0", "PlusImg", Place(0, 0, 0.5f, 40, 0))}},
                  {{Picture("Plus1", "PlusImg", Place(0, 0, 0.5f, 40, 0))}}
                ],
                "bg": { "ref": "{{Name}}/Bg", "component": "RectTransform" },
                "labelPool": { "ref": "{{Name}}/Lines", "component": "ObjectPool" } } } ],
          "children": [
            {{Element("Title", Words)}},
            {{Element("Close", Button)}},
            {{Element("Use", Button, Element("Label", Words) + ", " + Element("Tag", "", Element("Cost", """, { "type": "Text" }""")))}},
            {{Element("Ticket", Button)}},
            {{Element("Balance", "", Element("Crystals") + ", " + Element("Tickets"))}},
            {{Element("Pictures", "", string.Join(", ", new[] { "Time", "Guest", "Rocket", "Plus0", "Plus1" }.Select(p => Element(p, """, { "type": "Image" }""", active: false))))}},
            {{Element("Bg")}},
            { "name": "Lines", "components": [ { "type": "RectTransform" }, { "type": "ObjectPool", "fields": {
                "Sample": { "ref": "{{Name}}/Lines/Line" }, "WorldPositionStays": false } } ],
              "children": [ {{Element("Line", Words + """, { "type": "LocalizationParamsManager" }""", active: false)}} ] } ] } ] }
        """;
}
