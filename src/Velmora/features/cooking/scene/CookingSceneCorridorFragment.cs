using System.Numerics;
using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.State.Cooking;

/// <summary>
/// One piece of the cooking corridor: where the camera stops in it, where the next piece joins, and for a guest's
/// piece the room on one side with the guest standing in it.
/// </summary>
public sealed class CookingSceneCorridorFragment : Behaviour
{
    [Serialized] public List<Transform> _cameraPoints = [];
    [Serialized] public Transform? _builderNextPosition;
    [Serialized] public Transform? _roomAnchor;
    [Serialized] public GameObject[] _roomVariants = [];
    [Serialized] public GameObject[] _characterVariants = [];

    private GameObject? _cellObj;
    private CookingSceneCellModelFragment? _cell;
    private CookingSceneCharacter? _character;
    private bool _left;
    private int _roomVariant = -1;

    public int CameraPointsCount => _cameraPoints.Count;

    /// <summary>Where the next piece goes, in the space the pieces share.</summary>
    public Vector3 BuilderNextPosition => InParentSpace(_builderNextPosition?.Position ?? Transform.Position);

    public float BuilderNextRotation => _builderNextPosition?.RotationZ ?? Transform.RotationZ;

    public bool Left => _left;

    public CookingSceneCellModelFragment? Cell => _cell;

    public CookingSceneCharacter? Character => _character;

    public int RoomVariant
    {
        get => _roomVariant;
        set => SetRoomVariant(value);
    }

    public Vector3 GetCameraPosition(int index) =>
        IsPoint(index) ? InParentSpace(_cameraPoints[index].Position) : Transform.LocalPosition;

    public float GetCameraRotation(int index) => IsPoint(index) ? _cameraPoints[index].RotationZ : Transform.RotationZ;

    public void PrepareVisual(int roomVariant, int charVariant, bool left)
    {
        _left = left;
        RoomVariant = roomVariant;
        if (_cell == null || _characterVariants.Length == 0)
            return;
        if (_character != null)
            Destroy(_character.GameObject);
        var guest = Instantiate(_characterVariants[Math.Clamp(charVariant, 0, _characterVariants.Length - 1)]);
        _cell.PlaceCharacter(guest, left);
        _character = guest.GetComponent<CookingSceneCharacter>();
    }

    public void PlayDoorAnimation(bool open) => _cell?.PlayDoorAnimation(_left, open);

    public void PlayCharacterAnimation(CookingSceneCharacter.AnimationType animationType) => _character?.PlayAnimation(animationType);

    private bool IsPoint(int index)
    {
        if (index >= 0 && index < _cameraPoints.Count)
            return true;
        Log.Error("CookingSceneCorridorFragment: try get wrong index!");
        return false;
    }

    private Vector3 InParentSpace(Vector3 world) => Transform.Parent?.InverseTransformPoint(world) ?? world;

    /// <summary>Looks past the last one use the last, so content naming more looks than the scene has still shows a room.</summary>
    private void SetRoomVariant(int value)
    {
        if (_roomVariants.Length == 0)
            return;
        int variant = Math.Clamp(value, 0, _roomVariants.Length - 1);
        if (variant == _roomVariant)
            return;
        _roomVariant = variant;
        if (_cellObj != null)
            Destroy(_cellObj);
        _cell = null;
        _cellObj = Instantiate(_roomVariants[variant], _roomAnchor);
        _cellObj.Transform.LocalPosition = Vector3.Zero;
        _cellObj.Transform.LocalScale = Vector3.One;
        _cellObj.SetActive(true);
        _cell = _cellObj.GetComponent<CookingSceneCellModelFragment>();
    }
}
