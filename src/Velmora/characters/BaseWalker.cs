/*
 * Holds what walkers share, while derived classes supply the movement itself through
 * SetDestination, Stop and WarpTo. Awake records the authored speed and scale and finds the
 * animator; facing depends on that scale, so it must run before any Face call.
 * OnDestinationChanged and OnDestinationReached pass the outcome of a request to its source. Room
 * entries and exits maintain a list in order of entry, from which the current room and the number
 * of masked rooms follow.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Drawing;
using Velmora.Engine.Skeletons;
using Velmora.Game.Tasks;

namespace Velmora.Game;

/// <summary>
/// Moves and faces a character for whoever sent it somewhere, and keeps the rooms it stands in. The art faces west
/// at the authored scale; eastern facings are drawn by mirroring it.
/// </summary>
public abstract class BaseWalker : Behaviour
{
    /// <summary>Whoever sends a walker somewhere; told once whether the walker arrived or the request was superseded.</summary>
    public interface IMovementSource
    {
        void OnDestinationReached();

        void OnDestinationChanged();
    }

    public static readonly int Facing = Animator.StringToHash("Facing");

    private static readonly int SpeedParameter = Animator.StringToHash("Speed");

    private readonly List<RoomBase> _roomList = new();
    /// <summary>
    /// A buffer reused on each room entry, so that looking up the trees does not allocate a new
    /// list.
    /// </summary>
    private readonly List<BehaviourTree> trees = new();
    private float _currentSpeed;
    private bool _faceEnabled = true;
    private int _maskCounter;

    [Serialized]
    public float speed = 4f;

    protected bool _isTwoDimensional;
    protected IMovementSource? movementSource;
    protected Animator? characterAnimator;
    protected SkeletonAnimation? skeletonAnimation;
    protected Vector3 localScaleLeft;

    /// <summary>
    /// Keeps the last room after the walker has left them all, so a value here does not prove it is
    /// inside; IsInsideRoom does.
    /// </summary>
    public RoomBase? currentRoom { get; private set; }

    public float DefaultSpeed { get; private set; }

    public CharacterFacing LastFacing { get; set; } = CharacterFacing.W;

    public event Action<CharacterFacing, bool>? OnFacingChange;

    public abstract bool IsPaused { get; set; }

    public virtual bool lockAnimations => false;

    public IMovementSource? MovementSource => movementSource;

    /// <summary>
    /// Under lockAnimations the animator is given 0 while the real value is still stored. The
    /// animator is told only when this is set, so a change of the lock shows at the next
    /// assignment.
    /// </summary>
    public float CurrentSpeed
    {
        get => _currentSpeed;
        set
        {
            _currentSpeed = value;
            characterAnimator?.SetFloat(SpeedParameter, lockAnimations ? 0f : value);
        }
    }

    /// <summary>
    /// Counts masked rooms instead of holding a flag, so with two overlapping ones the character
    /// stays masked until it has left both.
    /// </summary>
    public int MaskCounter
    {
        get => _maskCounter;
        set
        {
            if (_maskCounter == value)
                return;
            _maskCounter = value;
            if (skeletonAnimation != null)
                skeletonAnimation.MaskInteraction = value > 0 ? MaskInteraction.VisibleInsideMask : MaskInteraction.None;
        }
    }

    public IReadOnlyList<RoomBase> Rooms => _roomList;

    /// <summary>
    /// The exact comparison relies on SetScaleX being given the authored X itself or its negation,
    /// never a computed value.
    /// </summary>
    public bool IsFacingLeft => Transform.LocalScale.X == localScaleLeft.X;

    public virtual void SetSpeed(float value) => speed = value;

    /// <summary>
    /// Goes through SetSpeed so that an override of it also sees the reset.
    /// </summary>
    public void SetToDefaultSpeed() => SetSpeed(DefaultSpeed);

    public abstract void SetDestination(Vector3 worldPosition, IMovementSource? source);

    public abstract void SetDestination(Transform targetTransform, IMovementSource? source);

    public abstract void SetDestination(ScenePosition scenePosition, IMovementSource? source);

    public abstract void Stop(IMovementSource? source);

    public abstract float CalculateDistanceTo(Vector3 position);

    public abstract void WarpTo(Vector3 destination);

    public virtual void OnDestinationChanged(IMovementSource? newMovementSource)
    {
        var superseded = movementSource;
        // The new source is in place before the old one is told, so a callback that sends the
        // walker elsewhere is not overwritten here.
        movementSource = newMovementSource;
        superseded?.OnDestinationChanged();
    }

    public virtual void OnDestinationReached()
    {
        var arrived = movementSource;
        // Cleared before the callback, because the source may start its next movement from there
        // and clearing afterwards would lose it.
        movementSource = null;
        arrived?.OnDestinationReached();
    }

    public void InitAnimator(Animator? animator)
    {
        characterAnimator = animator;
        skeletonAnimation = animator?.GetComponent<SkeletonAnimation>();
    }

    public void DisableFacing() => _faceEnabled = false;

    public void Face(CharacterFacing facing)
    {
        if (!_faceEnabled)
            return;
        if (_isTwoDimensional)
            facing = FacingUtils.FlattenDirection(facing);
        bool mirrored = FacingUtils.DoScale(facing);
        // Listeners run before LastFacing is updated, so they can still read the previous facing
        // from it.
        if (facing != LastFacing)
            OnFacingChange?.Invoke(facing, mirrored);
        LastFacing = facing;
        // Only the animator gets the flipped facing, since the negative scale turns the art back;
        // LastFacing and the event carry the real one.
        if (mirrored)
            facing = FacingUtils.FlipFacing(facing, true);
        SetScaleX(mirrored ? -localScaleLeft.X : localScaleLeft.X);
        if (!_isTwoDimensional)
            characterAnimator?.SetInteger(Facing, (int)facing);
    }

    /// <summary>
    /// Turns the art alone: LastFacing, the event and the switch of DisableFacing play no part.
    /// </summary>
    public void Face(bool left) => SetScaleX(left ? localScaleLeft.X : -localScaleLeft.X);

    public void Face(GameObject target) => Face(GetFacingToObject(target));

    public CharacterFacing GetFacingToObject(GameObject target)
    {
        var direction = target.Transform.Position - Transform.Position;
        // A target straight above or below has a difference of 0 and counts as east.
        if (_isTwoDimensional)
            return direction.X < 0 ? CharacterFacing.W : CharacterFacing.E;
        return FacingUtils.GetFacing(new Vector2(direction.X, direction.Y));
    }

    public void ChangeRoom(RoomBase? room)
    {
        if (room != null && room != currentRoom)
            currentRoom = room;
    }

    public void OnRoomEnter(RoomBase room)
    {
        // A repeated entry must not count the room's mask twice, as a single exit takes it off
        // only once.
        if (_roomList.Contains(room))
            return;
        _roomList.Add(room);
        currentRoom = room;
        if (room.mask != null)
            MaskCounter++;
        trees.Clear();
        GameObject.GetComponents(trees);
        foreach (var tree in trees)
            tree.SendEvent("entered-room", room.GameObject);
    }

    public void OnRoomExit(RoomBase room)
    {
        // An exit without a recorded entry is ignored, which keeps the mask count in step with the
        // list.
        if (!_roomList.Remove(room))
            return;
        if (room.mask != null)
            MaskCounter--;
        // Falls back to the latest entered room still occupied: after entering A, B and C, leaving
        // C makes B current, while leaving A keeps C.
        if (_roomList.Count > 0)
            ChangeRoom(_roomList[^1]);
    }

    public bool IsInsideRoom(RoomBase room) => _roomList.Contains(room);

    /// <summary>
    /// An override has to call this base version, or the left scale stays zero and the first Face
    /// flattens the character.
    /// </summary>
    protected override void Awake()
    {
        _isTwoDimensional = !FacingUtils.IsIsometric;
        DefaultSpeed = speed;
        InitAnimator(GetComponentInChildren<Animator>());
        localScaleLeft = Transform.LocalScale;
    }

    private void SetScaleX(float x)
    {
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { X = x };
    }
}
