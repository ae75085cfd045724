/*
 * Moves one room's doors and seats its guest; the side comes in with each call, as nothing here
 * remembers it. CookingSceneCorridorFragment passes the same side to both methods, so the door
 * that moves is the one on the guest's side.
 */
using System.Numerics;
using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;

namespace Velmora.State.Cooking;

/// <summary>A guest's room off the corridor: a door and a place to stand on either side.</summary>
public sealed class CookingSceneCellModelFragment : Behaviour
{
    public const string OpenTriggerKey = "Opening";
    public const string CloseTriggerKey = "Closing";

    [Serialized] public Animator? _leftDoor;
    [Serialized] public Animator? _rightDoor;
    [Serialized] public Transform? _leftPlaceholder;
    [Serialized] public Transform? _rightPlaceholder;

    public void PlayDoorAnimation(bool left, bool open) =>
        (left ? _leftDoor : _rightDoor)?.SetTrigger(open ? OpenTriggerKey : CloseTriggerKey);

    /// <summary>The guest of a right-hand room is mirrored, so that both face the corridor.</summary>
    public void PlaceCharacter(GameObject characterObject, bool left)
    {
        var place = left ? _leftPlaceholder : _rightPlaceholder;
        var other = left ? _rightPlaceholder : _leftPlaceholder;
        // Checked before the guest is touched, so a missing place leaves its parent and active
        // state alone.
        if (place == null)
        {
            Log.Error("CookingSceneCellModelFragment: the room has no place for a guest on the " + (left ? "left" : "right"));
            return;
        }
        characterObject.Transform.SetParent(place, false);
        characterObject.Transform.LocalPosition = Vector3.Zero;
        // A local scale, so it is set after parenting: x is 1 on the left and -1 on the right.
        characterObject.Transform.LocalScale = new Vector3(left ? 1f : -1f, 1f, 1f);
        characterObject.Transform.LocalRotationZ = 0f;
        characterObject.SetActive(true);
        place.GameObject.SetActive(true);
        other?.GameObject.SetActive(false);
    }
}
