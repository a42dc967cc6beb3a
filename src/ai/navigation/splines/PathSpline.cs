/// <summary>A chain of cubic Bezier curves along which a node path is plotted. Every third control point is a joint.</summary>
[RunsInEditMode]
public partial class PathSpline : Component
{
    /// <summary>How the two handles of a joint follow each other.</summary>
    public enum ePointControlMode { FREE, ALIGNED, MIRRORED }

    private const int POINTS_PER_CURVE = 3;

    private static readonly IReadOnlyList<Vector3> DEFAULT_START_POINTS = [new(1, 0, 0), new(2, 0, 0), new(3, 0, 0), new(4, 0, 0)];

    /// <summary>In the object's own space.</summary>
    [Saved] public List<Vector3> _points = [];

    /// <summary>One for each joint.</summary>
    [Saved] public List<ePointControlMode> _modes = [];

    [Saved] public bool _loop;

    /// <summary>Switching it on joins the end to the start.</summary>
    public bool _pLoop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (!value || _points.Count == 0)
                return;

            _modes[^1] = _modes[0];
            SetControlPoint(0, _points[0]);
        }
    }

    public int _pControlPointCount => _points.Count;

    public int _pCurveCount => (_points.Count - 1) / POINTS_PER_CURVE;

    public void Reset() => (_points, _modes) = ([.. DEFAULT_START_POINTS], [ePointControlMode.FREE, ePointControlMode.FREE]);

    public Vector3 GetControlPoint(int index) => _points.Count == 0 ? Vector3.Zero : _points[index];

    /// <summary>A joint takes its handles along.</summary>
    public void SetControlPoint(int index, Vector3 point)
    {
        if (index % POINTS_PER_CURVE == 0)
        {
            var offset = point - _points[index];
            if (_loop || index > 0)
                _points[Wrapped(index - 1)] += offset;
            if (_loop || index < _points.Count - 1)
                _points[Wrapped(index + 1)] += offset;
            if (_loop && IsEndJoint(JointOf(index)))
                _points[0] = _points[^1] = point;
        }
        _points[index] = point;
        EnforceMode(index);
    }

    public ePointControlMode GetControlPointMode(int index) => _modes[JointOf(index)];

    public void SetControlPointMode(int index, ePointControlMode mode)
    {
        _modes[JointOf(index)] = mode;
        if (_loop && IsEndJoint(JointOf(index)))
            _modes[0] = _modes[^1] = mode;
        EnforceMode(index);
    }

    public void AddCurve()
    {
        var oldEnd = _points.Count - 1;
        for (var i = 1; i <= POINTS_PER_CURVE; i++)
            _points.Add(_points[oldEnd] + Vector3.Right * i);
        _modes.Add(_modes[^1]);
        EnforceMode(oldEnd);
        if (!_loop)
            return;

        (_points[^1], _modes[^1]) = (_points[0], _modes[0]);
        EnforceMode(0);
    }

    /// <summary>In the world. The parameter runs from 0 to 1 over the whole spline, an equal share for each curve.</summary>
    public Vector3 GetPoint(float parametric)
    {
        var (i, t) = Locate(parametric);
        return Transform.PointToWorld(PathSplineTools.GetPoint(_points[i], _points[i + 1], _points[i + 2], _points[i + 3], t));
    }

    public Vector3 GetVelocity(float parametric)
    {
        var (i, t) = Locate(parametric);
        return Transform.VectorToWorld(
            PathSplineTools.GetFirstDerivative(_points[i], _points[i + 1], _points[i + 2], _points[i + 3], t));
    }

    public Vector3 GetDirection(float parametric) => GetVelocity(parametric).Normalised();

    protected override void OnFirstFrame()
    {
        if (App.IsEditMode && _points.Count == 0)
            Reset();
    }

    private static int JointOf(int index) => (index + 1) / POINTS_PER_CURVE;

    private bool IsEndJoint(int joint) => joint == 0 || joint == _modes.Count - 1;

    /// <summary>In a loop the first and last points are one joint, so stepping past either skips the other.</summary>
    private int Wrapped(int index) => index < 0 ? _points.Count - 2 : index >= _points.Count ? 1 : index;

    /// <summary>The first control point of the curve that the parameter falls in, and how far along that curve.</summary>
    private (int First, float T) Locate(float parametric)
    {
        var along = Maths.Clamp01(parametric) * _pCurveCount;
        var curve = Math.Min((int)along, _pCurveCount - 1);
        return (curve * POINTS_PER_CURVE, along - curve);
    }

    /// <summary>Puts the joint's other handle opposite the one on the side of that point.</summary>
    private void EnforceMode(int index)
    {
        var joint = JointOf(index);
        if (_modes[joint] == ePointControlMode.FREE || (!_loop && IsEndJoint(joint)))
            return;

        var middle = joint * POINTS_PER_CURVE;
        var side = index > middle ? 1 : -1;
        var (kept, adjusted) = (Wrapped(middle + side), Wrapped(middle - side));
        var handle = _points[middle] - _points[kept];
        if (_modes[joint] == ePointControlMode.ALIGNED)
            handle = handle.Normalised() * Vector3.Distance(_points[middle], _points[adjusted]);
        _points[adjusted] = _points[middle] + handle;
    }
}
