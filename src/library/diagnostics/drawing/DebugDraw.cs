/// <summary>Lines and shapes in the world, for this frame only. A shape's points pass through its point function, if any.</summary>
public static partial class DebugDraw
{
    private const EDrawLineFunc _defaultDrawLineFunc = EDrawLineFunc.Debug;
    private const int _vertexBufferSize = 64;

    private static readonly DDrawLineFunc?[] _drawLineFuncs = [null, Draw.Line, Draw.GizmoLine];
    private static readonly Vector3[] _vertexBuffer = new Vector3[_vertexBufferSize];

    private static EDrawLineFunc _overrideDrawLineFunc;
    private static int _drawLineOverrideLock;

    static DebugDraw() => ProcessState.OnReset(() =>
        (_overrideDrawLineFunc, _drawLineOverrideLock, _shader, _material) = (EDrawLineFunc.Null, 0, null, null));

    public delegate void DDrawLineFunc(Vector3 start, Vector3 end, Colour colour);

    public enum EDrawLineFunc { Null, Debug, Gizmos }

    /// <summary>How the next line or wire shape is drawn. After that one it lapses.</summary>
    public static EDrawLineFunc DrawLineFunc
    {
        set
        {
            if (value != EDrawLineFunc.Null && _overrideDrawLineFunc != EDrawLineFunc.Null)
                Log.Warning("Override draw-line function already set");
            else
                _overrideDrawLineFunc = value;
        }
    }

    public static void DrawLine(Vector3 start, Vector3 end, Colour colour)
    {
        using var pen = new Pen(colour);
        pen.Line(start, end);
    }

    private static Vector3 Apply(Func<Vector3, Vector3>? transformPointFn, Vector3 point) => transformPointFn?.Invoke(point) ?? point;

    /// <summary>Held for the length of one drawing operation. The override lasts until the outermost pen is put down.</summary>
    private readonly ref struct Pen
    {
        private readonly Colour _colour;
        private readonly Func<Vector3, Vector3>? _transformPointFn;

        public Pen(Colour colour, Func<Vector3, Vector3>? transformPointFn = null)
        {
            (_colour, _transformPointFn) = (colour, transformPointFn);
            _drawLineOverrideLock++;
        }

        public void Line(Vector3 start, Vector3 end)
        {
            var chosen = _overrideDrawLineFunc == EDrawLineFunc.Null ? _defaultDrawLineFunc : _overrideDrawLineFunc;
            _drawLineFuncs[(int)chosen]?.Invoke(Apply(_transformPointFn, start), Apply(_transformPointFn, end), _colour);
        }

        public void Loop(params ReadOnlySpan<Vector3> corners)
        {
            for (var i = 0; i < corners.Length; i++)
                Line(corners[i], corners[(i + 1) % corners.Length]);
        }

        public void Dispose()
        {
            if (--_drawLineOverrideLock <= 0)
                (_drawLineOverrideLock, _overrideDrawLineFunc) = (0, EDrawLineFunc.Null);
        }
    }
}
