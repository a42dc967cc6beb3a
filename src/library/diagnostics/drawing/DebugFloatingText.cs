/// <summary>A text in the world that faces a camera.</summary>
public sealed class DebugFloatingText : Component
{
    public const string LOG_TAG = "[DebugFloatingText] ";

    [Saved] public Label? _uiText;

    private Transform? _cameraTrans;

    /// <summary>Shows the text for this frame only, and not at all in a build without its template.</summary>
    /// <param name="camSpaceOffset">Moves it as the camera sees it; ignored without a camera.</param>
    public static void Draw(Vector3 position, Vector3 camSpaceOffset, string text, Colour colour, Transform? cameraTrans)
    {
        var pool = DebugFloatingTextPool._pInstance;
        if (!pool._pIsInitialised || pool.InstantiateTyped() is not { } instance)
            return;

        instance.Transform.Position = position + (cameraTrans.IfAlive()?.Rotation.Rotate(camSpaceOffset) ?? Vector3.Zero);
        instance.SetText(text);
        instance.SetColour(colour);
        instance.SetCamera(cameraTrans);
    }

    public void SetText(string text) => _uiText?.Text = text;

    public void SetColour(Colour colour) => _uiText?.Colour = colour;

    public void SetCamera(Transform? cameraTrans)
    {
        _cameraTrans = cameraTrans;
        FaceCamera();
    }

    protected override void OnLateFrame() => FaceCamera();

    private void FaceCamera()
    {
        if (_cameraTrans.IsAlive())
            Transform.Rotation = _cameraTrans.Rotation;
    }
}
