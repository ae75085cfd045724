using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game.Staff;

/// <summary>Hands the hotel's bellboy and hostess their idle activities once both are in the scene.</summary>
public class ServantLifeDirector : Behaviour
{
    public enum EnumServantLifeActivity
    {
        NONE = 0,
        STAY = 1,
        OPERATING = 2,
        WAVE = 3,
        TALK = 4,
        CLEAN = 5,
    }

    [Serialized] private ServantLifeActivity[] _hostessActivities = [];
    [Serialized] private ServantLifeActivity[] _bellboyActivities = [];
    [Serialized] private float _speed = 0f;
    [Serialized] private float _restTimeMin = 4f;
    [Serialized] private float _restTimeMax = 8f;
    [Serialized] private ServantLife? _hostess;
    [Serialized] private ServantLife? _bellboy;

    protected override void Start() => StartRoutine(InitializeLives());

    /// <summary>Staff may be spawned after the director: it looks for them every frame until it has both.</summary>
    private IEnumerator InitializeLives()
    {
        while (_bellboy == null || _hostess == null)
        {
            _bellboy ??= Servant.FindServant(Servant.Role.Bellboy)?.GetComponent<ServantLife>();
            _hostess ??= Servant.FindServant(Servant.Role.Hostess)?.GetComponent<ServantLife>();
            yield return null;
        }
        _bellboy.Initialize(_bellboyActivities, _speed, _restTimeMin, _restTimeMax);
        _hostess.Initialize(_hostessActivities, _speed, _restTimeMin, _restTimeMax);
    }

    /// <summary>One idle activity: where it happens, what the staff member does there and for how long, and how often it is picked.</summary>
    public struct ServantLifeActivity : IEquatable<ServantLifeActivity>
    {
        [Serialized] private int _possibility;
        [Serialized] private string? _wayPoint;
        [Serialized] private EnumServantLifeActivity _activity;
        [Serialized] private float _duration;
        [Serialized] private int _startLevel;

        public ServantLifeActivity(int possibility, string wayPoint, EnumServantLifeActivity activity, float duration, int startLevel = 0)
        {
            _possibility = possibility;
            _wayPoint = wayPoint;
            _activity = activity;
            _duration = duration;
            _startLevel = startLevel;
        }

        public readonly int Possibility => _possibility;

        public readonly string WayPoint => _wayPoint ?? string.Empty;

        public readonly EnumServantLifeActivity Activity => _activity;

        public readonly float Duration => _duration;

        /// <summary>The level of the hotel from which the activity may run.</summary>
        public readonly int StartLevel => _startLevel;

        public readonly bool IsEmpty => _activity == EnumServantLifeActivity.NONE;

        public readonly bool Equals(ServantLifeActivity other) =>
            _possibility == other._possibility && WayPoint == other.WayPoint && _activity == other._activity
            && _duration.Equals(other._duration) && _startLevel == other._startLevel;

        public override readonly bool Equals(object? obj) => obj is ServantLifeActivity other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(_possibility, WayPoint, _activity, _duration, _startLevel);

        public static bool operator ==(ServantLifeActivity a, ServantLifeActivity b) => a.Equals(b);

        public static bool operator !=(ServantLifeActivity a, ServantLifeActivity b) => !a.Equals(b);
    }
}
