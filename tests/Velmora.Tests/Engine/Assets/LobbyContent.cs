/*
 * Holds the documents that SceneDocumentTests loads, as JSON text, and writes them into a content
 * folder under the paths they use for each other. The scene names the Guest prefab, which in turn
 * holds Badge, and its EveryKind names the art, audio, notes and settings files. Asset paths in
 * the documents have no extension, while the written files do. The tests repeat names, layers and
 * numbers from here, so a change to a document needs a matching change there.
 */
namespace Velmora.Tests.Engine.Assets;

/// <summary>
/// A scene document with nested objects, prefab instances (one prefab holding another), references between
/// objects and a field of every kind, with the prefabs, assets and settings it names.
/// </summary>
public static class LobbyContent
{
    /// <summary>
    /// The name given to Scenes.Load, which finds the document at scenes/Lobby.json.
    /// </summary>
    public const string Scene = "Lobby";

    /// <summary>
    /// Numbers differ from place to place so that a mix-up shows: Desk counts 7, Guest1 is
    /// overridden to 2 and its Body to 20, where the prefab has 1 and 10. Layers work the same way:
    /// Lobby has 2, Desk 5 and Spare 6, while Closet has none and inherits. References are written
    /// from the root object's name and may point to objects that come later, or into the inactive
    /// Closet. The two Guest instances directly under Lobby differ on purpose: Guest1 is renamed,
    /// moved and overridden, the other is left as the prefab has it.
    /// </summary>
    public const string Lobby = """
        {
          // comments and trailing commas are fine in hand-written documents
          "objects": [
            {
              "name": "Lobby",
              "tag": "Hall",
              "layer": 2,
              "transform": { "position": [640, 380], "rotation": 90, "scale": [2, 2] },
              "components": [
                {
                  "type": "EveryKind",
                  "fields": {
                    "Count": 42, "Big": 9000000000, "Small": 255, "Speed": 1.5, "Precise": 0.125, "Flag": true,
                    "Label": "front", "Mood": "Busy", "Perks": "Tips, Vip", "Colour": "#FF8000",
                    "Offset": [1, 2], "Anchor": { "x": 3, "z": 4 }, "Margins": [1, 2, 3, 4], "Optional": null,
                    "Numbers": [3, 1, 2], "Words": ["a", "b"],
                    "Shift": { "Name": "night", "Hours": [22, 6.5], "Post": { "ref": "Lobby/Desk" } },
                    "Shifts": [ { "Name": "early" }, { "Name": "late", "Hours": [14] } ],
                    "Range": { "From": 1, "To": 9 },
                    "Target": { "ref": "Lobby/Guest1/Body" },
                    "Spot": { "ref": "Lobby/Closet/Broom" },
                    "Counter": { "ref": "Lobby/Desk" },
                    "Group": [ { "ref": "Lobby/Desk" }, { "ref": "Sign" } ],
                    "Picture": { "asset": "art/desk" }, "Sound": { "asset": "audio/bell" },
                    "Notes": { "asset": "notes/menu" }, "Template": { "asset": "prefabs/Guest" },
                    "Settings": { "asset": "settings/Desk" },
                    "hidden": 7, "Rate": 0.5, "Positive": 3,
                  },
                },
              ],
              "children": [
                { "name": "Desk", "layer": 5, "components": [ { "type": "Tally", "fields": { "Value": 7 } } ] },
                {
                  "name": "Closet", "active": false,
                  "children": [ { "name": "Broom", "components": [ { "type": "Tally" } ] }, { "prefab": "prefabs/Guest", "name": "Spare", "layer": 6 } ],
                },
                {
                  "prefab": "prefabs/Guest", "name": "Guest1", "transform": { "position": [10, 0] },
                  "overrides": [
                    { "type": "Tally", "fields": { "Value": 2 } },
                    { "path": "Body", "type": "Tally", "enabled": false, "fields": { "Value": 20 } },
                  ],
                },
                { "prefab": "prefabs/Guest" },
              ],
            },
            { "name": "Sign", "components": [ { "type": "Velmora.Tests.Engine.Assets.Tally", "fields": { "Value": 1 } } ] },
          ],
        }
        """;

    /// <summary>A guest whose own reference reaches its own body, and who carries a badge prefab.</summary>
    public const string Guest = """
        {
          "objects": [
            {
              "name": "Guest", "layer": 3, "transform": { "position": [1, 2] },
              "components": [
                { "type": "Tally", "fields": { "Value": 1 } },
                { "type": "EveryKind", "fields": { "Label": "guest", "Target": { "ref": "Guest/Body" }, "Counter": { "ref": "Guest/Body" } } },
              ],
              "children": [
                { "name": "Body", "components": [ { "type": "Tally", "fields": { "Value": 10 } } ] },
                { "prefab": "prefabs/Badge" },
                { "name": "Shadow", "layer": 1 },
              ],
            },
          ],
        }
        """;

    /// <summary>
    /// Placed inside Guest to give a prefab within a prefab; its 100 occurs nowhere else, so it
    /// shows that the nested one was built.
    /// </summary>
    public const string Badge = """
        { "objects": [ { "name": "Badge", "components": [ { "type": "Tally", "fields": { "Value": 100 } } ] } ] }
        """;

    /// <summary>
    /// Sign names the same picture as the scene's Picture field, which lets a test check that both
    /// get one shared object.
    /// </summary>
    public const string DeskSettings = """
        { "Seats": 4, "Names": ["Ada", "Bo"], "Sign": { "asset": "art/desk" } }
        """;

    /// <summary>
    /// Returns the folder it was given, which the caller still has to dispose. The picture and
    /// sound hold plain text because the tests look just at their paths. The notes begin with a
    /// byte order mark, which must be gone from the loaded text.
    /// </summary>
    public static ContentFolder Write(ContentFolder content) => content
        .Write("scenes/Lobby.json", Lobby)
        .Write("prefabs/Guest.json", Guest)
        .Write("prefabs/Badge.json", Badge)
        .Write("settings/Desk.json", DeskSettings)
        .Write("art/desk.png", "not decoded by the engine")
        .Write("audio/bell.ogg", "not decoded by the engine")
        .Write("notes/menu.txt", "\uFEFFsoup of the day");
}
