using System.Collections;

namespace Keyfall.Game;

/// <summary>A wall or bridge that slides in proportion to the weight on its plates.</summary>
public sealed class WeightTriggeredMotion : DoorInfo
{
    private const float LingerSeconds = 1;

    [Saved] public List<OpenWall> openWalls = [];

    /// <summary>Units for each unit of weight.</summary>
    [Saved] public float slideAmount;

    /// <summary>Along x instead of y.</summary>
    [Saved] public bool horizontal;

    [Saved] public Curve animationCurve = Curve.Linear;

    /// <summary>The camera that a pan cuts to, and that the end of the slide releases.</summary>
    [Saved] public VirtualCamera? virtualCamera;

    private Vector3 point1;
    private Vector3 point2;
    private Vector3 originalPosition;
    private CameraBrain? brain;
    private int _slidesUnfinished;
    private int _slidesBegun;

    public override bool _pIsUnderWay => _slidesUnfinished > 0;

    /// <summary>Slides by that much weight; 0 sends it back to where it began the level.</summary>
    public void MoveWall(int i)
    {
        Log.Info("MoveWall");
        point1 = Transform.Position;
        var axis = horizontal ? Vector3.Right : Vector3.Up;
        point2 = i == 0 ? originalPosition : (_pIsUnderWay ? point2 : point1) + axis * slideAmount * i;
        StartRoutine(MoveOverTime(point1, point2, Duration, i));
    }

    public IEnumerator MoveOverTime(Vector3 originalPosition, Vector3 finalPosition, float duration, float direction)
    {
        var takesOver = _slidesUnfinished++ > 0;
        yield return Wait.Seconds(LeadInSeconds);

        var from = takesOver ? Transform.Position : originalPosition;
        var turn = ++_slidesBegun;
        yield return Glide.Over(
            duration,
            t => Transform.Position = Vector3.Lerp(from, finalPosition, Maths.Clamp01(animationCurve.Evaluate(t))),
            goesOn: () => turn == _slidesBegun);
        _slidesUnfinished--;
        if (turn == _slidesBegun)
            yield return Arrive(finalPosition, direction);
    }

    protected override void OnCreate() => brain = Scenes.Find<CameraBrain>();

    protected override void OnFirstFrame()
    {
        originalPosition = Transform.Position;
        foreach (var hub in openWalls)
            hub.change += MoveWall;
    }

    private IEnumerator Arrive(Vector3 position, float direction)
    {
        Transform.Position = position;
        if (direction < 0)
            AudioManager._instance?.Close();
        else
            AudioManager._instance?.SwitchOpen();

        if (virtualCamera is null)
            yield break;
        yield return Wait.Seconds(LingerSeconds);
        GiveBack(brain, virtualCamera);
    }
}
