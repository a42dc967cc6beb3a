namespace Keyfall.Content;

/// <summary>Keeps the front end's buttons centred with and without "continue", and only one of them golden.</summary>
internal sealed class FrontEndRow : Component
{
    [field: Saved] public Tile? NewGame { get; init; }

    [field: Saved] public required SceneObject Continue { get; init; }

    /// <summary>From the middle of one button to that of the next.</summary>
    [field: Saved] public float Pitch { get; init; }

    protected override void OnLateFrame()
    {
        var canContinue = Continue.IsActiveSelf;
        Transform.LocalPosition = Vector3.Right * (canContinue ? 0 : Pitch / 2);
        NewGame?.Paint(canContinue ? ScreenPalette.Standard.Paper : ScreenPalette.Standard.Gold);
    }
}
