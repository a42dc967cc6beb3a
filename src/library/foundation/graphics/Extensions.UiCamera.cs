// Between UI elements and pixels, through the screen facade's camera. Without one they log an error and answer zero.
public static partial class Extensions
{
    public static Vector2 LocalUIToScreenSpace(this Transform uiElement, Vector2 localPos) =>
        RequireUICamera()?.WorldToScreen(uiElement.PointToWorld(new Vector3(localPos, 0))).AsVector2() ?? Vector2.Zero;

    /// <summary>The screen point's z is its depth in front of the camera.</summary>
    public static Vector2 ScreenToLocalUISpace(this Transform uiElement, Vector3 screenPos) =>
        RequireUICamera() is { } camera ? uiElement.PointToLocal(camera.ScreenToWorld(screenPos)).AsVector2() : Vector2.Zero;

    public static Vector2 GetScreenSpacePos(this Transform uiElement) => uiElement.LocalUIToScreenSpace(Vector2.Zero);

    /// <summary>Leaves the element in its parent's plane. It needs an orthographic camera, as the UI's is.</summary>
    public static void SetScreenSpacePos(this Transform uiElement, Vector2 screenSpacePos)
    {
        if (RequireUICamera() is not { } camera)
            return;

        uiElement.Position = camera.ScreenToWorld(new Vector3(screenSpacePos, 0));
        uiElement.LocalPosition = uiElement.LocalPosition.SetZ(0);
    }

    private static Camera? RequireUICamera()
    {
        var camera = Facades<ScreenFacade>.Instance.IfAlive()?._pMainUICamera.IfAlive();
        if (camera is null)
            Log.Error("A UI position cannot be converted: no screen facade has a UI camera.");
        return camera;
    }
}
