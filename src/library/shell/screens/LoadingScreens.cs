using GameDefines;

/// <summary>A screen with a spinner, which turns also while the game is paused.</summary>
public abstract class ScreenWithSpinner : ScreenBase
{
    [Saved] public SceneObject? _spinner;

    protected override void OnFrame()
    {
        base.OnFrame();
        _spinner.IfAlive()?.Transform.Turn(new Vector3(0, 0, -GlobalDefines.SPEED_SPIN_LOADERS * Time.UnscaledDelta));
    }
}

/// <summary>Covers loads during play.</summary>
public class ScreenLoadingGeneric : ScreenWithSpinner;

/// <summary>Covers the first load.</summary>
public class ScreenLoadingInitial : ScreenWithSpinner;
