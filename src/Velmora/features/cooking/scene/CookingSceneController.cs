using System.Numerics;
using Corvane.UI;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.State.Cooking;

/// <summary>
/// The cooking corridor and the camera walking along it. The corridor is built from pieces end to end, always
/// holding the current level and the next (or filler pieces past the last), and drops the oldest level as the
/// player goes on; each walk ends in front of a guest's room.
/// </summary>
public sealed class CookingSceneController : Behaviour
{
    /// <summary>How many levels the corridor keeps before it builds another: the one just finished, the current and the next.</summary>
    public const int LevelsKept = 2;

    [Serialized] public DoTweenPosition? _tweenCameraPosition;
    [Serialized] public DoTweenRotationGlobal? _tweenCameraRotation;
    [Serialized] public DoTweenPosition? _tweenStepSimulation;
    [Serialized] public GameObject? _corridorFragment;
    [Serialized] public GameObject? _corridorStartFragment;
    [Serialized] public GameObject? _corridorEndFragment;
    [Serialized] public Transform? _trBuilder;

    private readonly List<List<CookingSceneCorridorFragment>> _listOfLevels = [];
    private readonly List<CookingSceneCorridorFragment> _levelFragments = [];
    private readonly Action onMoveFinish;
    private CookingSceneCorridorFragment? _currentFragment;
    private bool _moving;
    private int _movingStep;

    public CookingSceneController() => onMoveFinish = OnMoveFinish;

    public static CookingSceneController? Instance { get; private set; }

    /// <summary>Raised when a camera walk ends in front of a guest's room.</summary>
    public static event Action? OnMovingFinished;

    public IReadOnlyList<IReadOnlyList<CookingSceneCorridorFragment>> Levels => _listOfLevels;

    public IReadOnlyList<CookingSceneCorridorFragment> LevelFragments => _levelFragments;

    public CookingSceneCorridorFragment? CurrentFragment => _currentFragment;

    public bool Moving => _moving;

    protected override void Awake() => Instance = this;

    // The build waits for the first frame, when every template of the scene has its references.
    protected override void Start()
    {
        if (_tweenCameraPosition != null)
            _tweenCameraPosition.OnComplete += onMoveFinish;
        PrepareLevel();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
        if (_tweenCameraPosition != null)
            _tweenCameraPosition.OnComplete -= onMoveFinish;
    }

    /// <summary>The first build: a start piece, the current level and the next; the camera at the first guest's first stop.</summary>
    public void PrepareLevel()
    {
        _levelFragments.Clear();
        var first = new List<CookingSceneCorridorFragment>();
        PrepareCorridorFragment(_corridorStartFragment, first, null);
        var cooking = CookingController.Instance;
        PrepareLevel(cooking?.CurrentLevelData, first);
        PrepareLevel(cooking?.NextLevelData, null);
        _currentFragment = _levelFragments.Count > 1 ? _levelFragments[1] : _levelFragments.FirstOrDefault();
        _corridorFragment?.SetActive(false);
        _corridorStartFragment?.SetActive(false);
        _corridorEndFragment?.SetActive(false);
        if (_currentFragment == null)
            return;
        _tweenCameraPosition?.SetFromValue(_currentFragment.GetCameraPosition(0));
        _tweenCameraPosition?.ResetToBeginning();
        _tweenCameraRotation?.SetValueFrom(RotationOf(_currentFragment.GetCameraRotation(0)));
        _tweenCameraRotation?.ResetToBeginning();
    }

    /// <summary>A level's guests, then its end piece; past the last level, filler pieces so the corridor never ends in view.</summary>
    public void PrepareLevel(ConfCookingLevelData? levelData, List<CookingSceneCorridorFragment>? listToAdd)
    {
        var list = listToAdd ?? [];
        if (levelData != null)
        {
            foreach (var guest in levelData.guests_list)
                PrepareCorridorFragment(_corridorFragment, list, guest);
            PrepareCorridorFragment(_corridorEndFragment, list, null);
        }
        else
        {
            foreach (var filler in new[] { _corridorStartFragment, _corridorFragment, _corridorStartFragment, _corridorFragment, _corridorStartFragment })
                PrepareCorridorFragment(filler, list, null);
        }
        _listOfLevels.Add(list);
    }

    public void PrepareCorridorFragment(GameObject? template, List<CookingSceneCorridorFragment> list, ConfCookingLevelGuestData? guest)
    {
        if (template == null || _trBuilder == null)
            return;
        var copy = Instantiate(template, template.Transform.Parent);
        copy.SetActive(true);
        copy.Transform.LocalPosition = _trBuilder.LocalPosition;
        copy.Transform.RotationZ = _trBuilder.RotationZ;
        if (copy.GetComponent<CookingSceneCorridorFragment>() is not { } fragment)
            return;
        if (guest != null)
            fragment.PrepareVisual(guest.room_visual_type, guest.guest_visual_type, guest.left);
        _levelFragments.Add(fragment);
        list.Add(fragment);
        _trBuilder.LocalPosition = fragment.BuilderNextPosition;
        _trBuilder.RotationZ = fragment.BuilderNextRotation;
    }

    /// <summary>After a level is finished: the oldest level goes once three are built, and the one after the new current joins.</summary>
    public void PrepareNextLevel()
    {
        if (_listOfLevels.Count > LevelsKept)
            RemoveLevel(_listOfLevels[0]);
        PrepareLevel(CookingController.Instance?.NextLevelData, null);
    }

    public void RemoveLevel(List<CookingSceneCorridorFragment> fragmentsOfLevel)
    {
        foreach (var fragment in fragmentsOfLevel)
        {
            _levelFragments.Remove(fragment);
            Destroy(fragment.GameObject);
        }
        _listOfLevels.Remove(fragmentsOfLevel);
    }

    /// <summary>One step of a walk: the next camera point of this piece, or the first of the next piece, which ends the walk.</summary>
    public void MoveNextPoint()
    {
        _moving = true;
        _movingStep++;
        if (_currentFragment == null)
        {
            FinishMoving();
            return;
        }
        int index = _levelFragments.IndexOf(_currentFragment);
        _currentFragment.PlayDoorAnimation(false);
        if (index + 1 >= _levelFragments.Count)
        {
            FinishMoving();
            return;
        }
        Vector3 position;
        float rotation;
        if (_movingStep < _currentFragment.CameraPointsCount)
        {
            position = _currentFragment.GetCameraPosition(_movingStep);
            rotation = _currentFragment.GetCameraRotation(_movingStep);
        }
        else
        {
            _currentFragment = _levelFragments[index + 1];
            position = _currentFragment.GetCameraPosition(0);
            rotation = _currentFragment.GetCameraRotation(0);
            FinishMoving();
        }
        _tweenCameraPosition?.SetToValue(position);
        _tweenCameraRotation?.SetValueTo(RotationOf(rotation));
        _tweenCameraPosition?.ResetToBeginningAndPlay(true);
        _tweenCameraRotation?.ResetToBeginningAndPlay(true);
        _tweenStepSimulation?.ResetToBeginningAndPlay(true);
    }

    public void FinishMoving()
    {
        _moving = false;
        _movingStep = 0;
    }

    public void PlayDoorAnimation() => _currentFragment?.PlayDoorAnimation(true);

    public void PlayCharacterAnimation(CookingSceneCharacter.AnimationType animationType) => _currentFragment?.PlayCharacterAnimation(animationType);

    private void OnMoveFinish()
    {
        if (_tweenCameraPosition != null)
            _tweenCameraPosition.SetFromValue(_tweenCameraPosition.To);
        if (_tweenCameraRotation != null)
            _tweenCameraRotation.SetValueFrom(_tweenCameraRotation.To);
        if (_moving)
            MoveNextPoint();
        else
            OnMovingFinished?.Invoke();
    }

    private static Quaternion RotationOf(float degreesZ) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degreesZ * MathF.PI / 180f);
}
