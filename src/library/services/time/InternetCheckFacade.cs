namespace VelkoEngine;

/// <summary>The connectivity check. This platform makes none: every check is answered at once, as offline.</summary>
public sealed class InternetCheckFacade : Component, InitialisationProxy.ITarget
{
    public static bool _pIsOnline => false;

    public static bool _pIsReadyForInternetChecks => false;

    public static bool _pHasInternetCheckResult => true;

    public InitialisationState _pInitialisationState { get; set; }

    /// <summary>The real time at which start-up reached it.</summary>
    public float _initStartTime { get; private set; }

    public static void RequestInternetCheck(Action? resultCallback) => resultCallback?.Invoke();

    public static void DoRecheckInternetFromFlow() { }

    public void OnStartInitialising() => (_initStartTime, _pInitialisationState) = (Time.RealNow, InitialisationState.FINISHED);

    public InitialisationState OnUpdateInitialising() => InitialisationState.FINISHED;

    protected override void OnCreate() => SceneObject.KeepAcrossScenes();
}
