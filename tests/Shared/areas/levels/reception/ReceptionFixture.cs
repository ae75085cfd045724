/*
 * Builds the JSON for a reception test (scenes, behaviour trees and order assets) as text and
 * writes it into a content folder, under the paths by which the documents refer to one another.
 * Write is the way in. The builders fill names, positions and tree names into raw strings, and the
 * two scene documents join their results once, when the type is initialised. Plain strings tie the
 * documents together: asset paths, hierarchy paths, waypoint tags and roles. The C# compiler
 * checks none of them, so a rename has to be made at both ends.
 */
using Velmora.Tests.Engine.Assets;

namespace Velmora.Tests.Levels.Reception;

/// <summary>
/// The documents of a small reception on a walkable floor: a desk with its line and both move waypoints, a hostess and a bellboy under a
/// staff tree, two suites of two kinds with their selectors, highlights and cleaning stations, and three guests whose
/// Logic tree queues at the desk and performs a check-in (or, for "Leaver", a check-out) while their Routine tree
/// completes the order on "suite-ready".
/// </summary>
internal static class ReceptionFixture
{
    /// <summary>
    /// Has to match the file name that Write uses under "scenes/", since nothing links the constant
    /// to that path; the same goes for the dual scene's name below.
    /// </summary>
    public const string Scene = "Reception";

    /// <summary>Two held desks under one dual desk, with the hostess away from them.</summary>
    public const string DualScene = "DualReception";

    /// <summary>
    /// Writes both scenes with the trees and orders they lean on, so a test can take either one
    /// from the same folder. References leave out the extension: "trees/fixture/staff-logic.json"
    /// here is "trees/fixture/staff-logic" in a BehaviourTree component. The two guest trees come
    /// from one template and differ in the waypoint tag they look up and the order they perform.
    /// </summary>
    public static ContentFolder Write(ContentFolder content) => content
        .Write("scenes/Reception.json", SceneDocument)
        .Write("scenes/DualReception.json", DualSceneDocument)
        .Write("trees/fixture/staff-logic.json", StaffLogic)
        .Write("trees/fixture/checkin-guest.json", GuestLogic("MoveInReception", "orders/checkin"))
        .Write("trees/fixture/checkout-guest.json", GuestLogic("MoveOutReception", "orders/checkout"))
        .Write("trees/fixture/move-routine.json", MoveRoutine)
        .Write("orders/checkin.json", MoveAsset(moveOut: false))
        .Write("orders/checkout.json", MoveAsset(moveOut: true));

    /// <summary>
    /// In a raw string opened with two dollar signs, single braces are JSON and double braces are
    /// C#. The flag is spelled out by hand because a C# bool formats as "True" or "False", which
    /// JSON does not accept. Check-in and check-out differ in this flag alone. The correct suite
    /// type is "deluxe", which in the scene is SuiteB and not SuiteA. The six suite figures are all
    /// different, so an amount of 12 points to the standard table and 20 to the deluxe one.
    /// </summary>
    private static string MoveAsset(bool moveOut) => $$"""
        {
          "servant": "Hostess",
          "config": { "value": { "fast": 20, "medium": 20, "slow": 20 } },
          "rewardConfig": { "value": { "fast": 10, "medium": 6, "slow": 3 } },
          "likesRewardConfig": { "value": { "fast": 3, "medium": 2, "slow": 1 } },
          "behaviorAsset": { "asset": "trees/fixture/move-routine" },
          "suites": {
            "standard": { "value": { "fast": 12, "medium": 8, "slow": 4 } },
            "deluxe": { "value": { "fast": 20, "medium": 10, "slow": 5 } }
          },
          "correctSuiteType": "deluxe",
          "moveOut": {{(moveOut ? "true" : "false")}}
        }
        """;

    /// <summary>
    /// The order of the steps matters: the waypoint lookup fills the "desk" variable that Enqueue
    /// and Release then use as their target, and Release comes last, after the order has been
    /// performed, so the guest keeps its place in the line until then. The desk argument has to
    /// equal a Waypoint tag in the scene. The asset kind stays "MoveInAsset" for a check-out too;
    /// what makes it one is the "moveOut" flag inside the order document.
    /// </summary>
    private static string GuestLogic(string desk, string asset) => $$"""
        {
          "name": "Guest at the desk",
          "variables": [
            { "name": "self", "type": "GameObject" },
            { "name": "desk", "type": "GameObject" },
            { "name": "suite", "type": "GameObject" },
            { "name": "trainerPoint", "type": "GameObject" },
            { "name": "orderAsset", "type": "OrderAsset", "value": { "asset": "{{asset}}", "kind": "MoveInAsset" } }
          ],
          "root": {
            "type": "Sequence",
            "children": [
              { "type": "FindWaypoint", "fields": { "waypointKey": "{{desk}}", "result": { "variable": "desk" } } },
              { "type": "CallMethod", "fields": { "target": { "variable": "desk" }, "component": "GuestQueue", "method": "Enqueue", "arguments": [ { "variable": "self" } ] } },
              {
                "type": "Parallel",
                "children": [
                  { "type": "PerformOrder", "fields": { "orderAsset": { "variable": "orderAsset" } } },
                  { "type": "SetOrderState", "fields": { "state": "SERVABLE" } }
                ]
              },
              { "type": "CallMethod", "fields": { "target": { "variable": "desk" }, "component": "GuestQueue", "method": "Release", "arguments": [ { "variable": "self" } ] } }
            ]
          }
        }
        """;

    /// <summary>
    /// The sequence stops at its first step until "suite-ready" is raised, and only then sets the
    /// order to COMPLETE, so a test that never causes the event leaves the order open. The event's
    /// two values land in "chosen" and "bed", in that order. Both the guests' Routine tree and the
    /// order assets name this document, so a change here reaches both.
    /// </summary>
    private const string MoveRoutine = """
        {
          "name": "Move in or out",
          "variables": [
            { "name": "self", "type": "GameObject" },
            { "name": "moveOut", "type": "Bool" },
            { "name": "desk", "type": "GameObject" },
            { "name": "leavePoint", "type": "GameObject" },
            { "name": "chosen", "type": "GameObject" },
            { "name": "bed", "type": "GameObject" }
          ],
          "root": {
            "type": "Sequence",
            "children": [
              { "type": "WaitForTreeEvent", "fields": { "eventName": "suite-ready", "storedValue1": { "variable": "chosen" }, "storedValue2": { "variable": "bed" } } },
              { "type": "SetOrderState", "fields": { "state": "COMPLETE" } }
            ]
          }
        }
        """;

    /// <summary>
    /// One round waits for a task, walks to it and interacts with it; the Repeater then starts the
    /// next round. "nextTask" carries the target from the waiting step to the walking step, so
    /// those two have to name the same variable. Hostess and bellboy share this tree and are told
    /// apart by their Servant role.
    /// </summary>
    private const string StaffLogic = """
        {
          "name": "Staff logic",
          "variables": [
            { "name": "self", "type": "GameObject" },
            { "name": "nextTask", "type": "GameObject" },
            { "name": "idlePosition", "type": "GameObject" }
          ],
          "root": {
            "type": "Repeater",
            "children": [
              {
                "type": "Sequence",
                "children": [
                  { "type": "WaitForNextTask", "fields": { "result": { "variable": "nextTask" } } },
                  { "type": "GoTo", "fields": { "position": { "valueType": "UseGameObject", "sharedGameObject": { "variable": "nextTask" } } } },
                  { "type": "Interact" }
                ]
              }
            ]
          }
        }
        """;

    /// <summary>
    /// The role doubles as the object's name and as the start of the "Hand" path, which is written
    /// from the top of the scene, so the result belongs among the scene's top objects and not under
    /// a parent. It also has to equal the servantRole of a TaskQueue there. The coordinates are
    /// strings that go into the JSON as they stand, so they must be valid JSON numbers.
    /// </summary>
    private static string Staff(string role, string x, string y) => $$"""
        {
          "name": "{{role}}",
          "transform": { "position": [{{x}}, {{y}}] },
          "components": [
            { "type": "Servant", "fields": { "role": "{{role}}", "itemSlots": [ { "ref": "{{role}}/Hand" } ] } },
            { "type": "PersonWalker", "fields": { "speed": 20 } },
            { "type": "BehaviourTree", "fields": { "TreeName": "Logic", "ExternalBehaviour": { "asset": "trees/fixture/staff-logic" }, "RestartWhenComplete": true } }
          ],
          "children": [ { "name": "Hand" } ]
        }
        """;

    /// <summary>
    /// A guest starts inactive, so a test has to activate it before its trees can run. The logic
    /// argument is a file name under "trees/fixture/" without its extension, such as
    /// "checkin-guest". The two BehaviourTree components sit on one object and are told apart by
    /// TreeName. The start position (0, 3) is that of the desk's last seat, Seat2.
    /// </summary>
    private static string Guest(string name, string logic) => $$"""
        {
          "name": "{{name}}",
          "active": false,
          "transform": { "position": [0, 3] },
          "components": [
            { "type": "Guest" },
            { "type": "PersonWalker" },
            { "type": "BehaviourTree", "fields": { "TreeName": "Logic", "ExternalBehaviour": { "asset": "trees/fixture/{{logic}}" } } },
            { "type": "BehaviourTree", "fields": { "TreeName": "Routine", "ExternalBehaviour": { "asset": "trees/fixture/move-routine" } } }
          ]
        }
        """;

    /// <summary>
    /// References are full paths from the top of the scene, so a suite needs a name of its own and
    /// must not be nested. The cleaning station starts inactive, and its onDone listener calls
    /// Clean on the suite that holds it, which closes the loop from delivered towel to clean room.
    /// Child positions are offsets from the suite: with x at 3, the bed is at (3, 1) and the
    /// cleaning station at (3, -2).
    /// </summary>
    private static string Suite(string name, string type, int x) => $$"""
        {
          "name": "{{name}}",
          "transform": { "position": [{{x}}, 0] },
          "components": [
            {
              "type": "Suite",
              "fields": {
                "type": "{{type}}",
                "guestPoint": { "ref": "{{name}}/Bed" },
                "door": { "ref": "{{name}}/Door" },
                "cleanStation": { "ref": "{{name}}/Cleaning", "component": "ItemConsumer" },
                "itemReceiver": { "ref": "{{name}}/Receiver", "component": "ItemConsumerVariant" },
                "selector": { "ref": "{{name}}/Selector", "component": "Selector" },
                "EnabledIndicator": { "ref": "{{name}}/Available" },
                "DisableIndicator": { "ref": "{{name}}/Unavailable" },
                "_trainerGraphics": { "ref": "{{name}}/Graphics", "component": "UpgradeableObjectBase" }
              }
            }
          ],
          "children": [
            { "name": "Bed", "transform": { "position": [0, 1] } },
            { "name": "Door" },
            {
              "name": "Cleaning",
              "active": false,
              "transform": { "position": [0, -2] },
              "components": [
                {
                  "type": "ItemConsumer",
                  "fields": {
                    "servantRole": "Bellboy",
                    "itemType": "towel",
                    "onDone": { "listeners": [ { "target": { "ref": "{{name}}", "component": "Suite" }, "method": "Clean" } ] }
                  }
                },
                { "type": "BoxCollider2D", "fields": { "size": [1, 1] } }
              ]
            },
            { "name": "Receiver", "active": false, "components": [ { "type": "ItemConsumerVariant" } ] },
            {
              "name": "Selector",
              "active": false,
              "components": [
                { "type": "Selector", "fields": { "greenSelector": { "ref": "{{name}}/Selector/Green" }, "redSelector": { "ref": "{{name}}/Selector/Red" } } },
                { "type": "BoxCollider2D", "fields": { "size": [1, 1] } }
              ],
              "children": [ { "name": "Green" }, { "name": "Red" } ]
            },
            { "name": "Available", "active": false },
            { "name": "Unavailable", "active": false },
            { "name": "Graphics", "components": [ { "type": "UpgradeableObjectBase", "fields": { "tier": 0 } }, { "type": "SkeletonAnimation" } ] }
          ]
        }
        """;

    /// <summary>
    /// The target path begins with "Desks/", so this desk works only as a direct child of the
    /// object with that name. Its x is an offset from that parent: -3 under a parent at 5 puts the
    /// desk at 2, with its Behind point at (2, -1).
    /// </summary>
    private static string HeldDesk(string name, int x) => $$"""
        {
          "name": "{{name}}",
          "transform": { "position": [{{x}}, 0] },
          "components": [ { "type": "HeldStation", "fields": { "servantRole": "Hostess", "target": { "ref": "Desks/{{name}}/Behind" } } } ],
          "children": [ { "name": "Behind", "transform": { "position": [0, -1] } } ]
        }
        """;

    /// <summary>
    /// Both scenes share this rectangle, from -5 to 12 across and -6 to 6 up. The desks, seats,
    /// suites and starting points lie inside it; anything placed further out would have no walkable
    /// ground beneath it.
    /// </summary>
    private const string Floor = """
        {
          "name": "Floor",
          "components": [ { "type": "NavMeshSurface", "fields": { "areas": [ { "area": "Walkable", "points": [ [-5, -6], [12, -6], [12, 6], [-5, 6] ] } ] } } ]
        }
        """;

    /// <summary>
    /// Cannot be a constant, because it calls the builder methods. The Dual object stands beside
    /// the two held desks under "Desks", and the document gives it no reference to them. The
    /// hostess starts at (0, -5), while the points behind the desks are at (2, -1) and (8, -1), so
    /// she has to walk to reach either. There are no guests, suites or bellboy here.
    /// </summary>
    private static readonly string DualSceneDocument = $$"""
        {
          "objects": [
            {{Floor}},
            { "name": "Level", "components": [ { "type": "LevelController" } ] },
            { "name": "HostessQueue", "components": [ { "type": "TaskQueue", "fields": { "servantRole": "Hostess" } } ] },
            {{Staff("Hostess", "0", "-5")}},
            {
              "name": "Desks",
              "transform": { "position": [5, 0] },
              "children": [
                { "name": "Dual", "components": [ { "type": "DualReceptionDesk", "fields": { "servantRole": "Hostess" } } ] },
                {{HeldDesk("DeskOne", -3)}},
                {{HeldDesk("DeskTwo", 3)}}
              ]
            }
          ]
        }
        """;

    /// <summary>
    /// One desk carries both waypoint tags, so arriving and leaving guests join the same line. Its
    /// three seats match the three guests, and Seat0 is both the first seat and the desk's
    /// guestPoint, so the guest being served is the one at the head. The hostess starts at (0, 0),
    /// one unit from her place behind the desk; the bellboy starts at (3, -2), right at SuiteA's
    /// cleaning station and three units from SuiteB's.
    /// </summary>
    private static readonly string SceneDocument = $$"""
        {
          "objects": [
            {{Floor}},
            { "name": "Level", "components": [ { "type": "LevelController" } ] },
            { "name": "Hints", "components": [ { "type": "HintController" } ] },
            { "name": "HostessQueue", "components": [ { "type": "TaskQueue", "fields": { "servantRole": "Hostess" } } ] },
            { "name": "BellboyQueue", "components": [ { "type": "TaskQueue", "fields": { "servantRole": "Bellboy" } } ] },
            {
              "name": "Desk",
              "components": [
                { "type": "Waypoint", "fields": { "tag": "MoveInReception" } },
                { "type": "Waypoint", "fields": { "tag": "MoveOutReception" } },
                { "type": "GuestQueue", "fields": { "seats": [ { "ref": "Desk/Seat0" }, { "ref": "Desk/Seat1" }, { "ref": "Desk/Seat2" } ] } },
                { "type": "ReceptionDesk", "fields": { "servantRole": "Hostess", "guestPoint": { "ref": "Desk/Seat0" }, "servantPoint": { "ref": "Desk/Behind" } } },
                { "type": "BoxCollider2D", "fields": { "size": [1, 1] } }
              ],
              "children": [
                { "name": "Seat0", "transform": { "position": [0, 1] } },
                { "name": "Seat1", "transform": { "position": [0, 2] } },
                { "name": "Seat2", "transform": { "position": [0, 3] } },
                { "name": "Behind", "transform": { "position": [0, -1] } }
              ]
            },
            {{Staff("Hostess", "0", "0")}},
            {{Staff("Bellboy", "3", "-2")}},
            {{Suite("SuiteA", "standard", 3)}},
            {{Suite("SuiteB", "deluxe", 6)}},
            {{Guest("First", "checkin-guest")}},
            {{Guest("Second", "checkin-guest")}},
            {{Guest("Leaver", "checkout-guest")}}
          ]
        }
        """;
}
