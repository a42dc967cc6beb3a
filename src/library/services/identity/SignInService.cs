using VelkoEngine.SaveData;

namespace VelkoEngine;

/// <summary>
/// The base of a sign-in with an outside account service. It keeps the state, and signs in again at the next start a user
/// who was signed in at the last save; a subclass only talks to the service.
/// </summary>
public abstract class SignInService : IReadOnlySignInService
{
    private ESignInState _signInState;

    /// <summary>Raised when the state settles on signed in or signed out.</summary>
    public event Action? _OnSignInStateChanged;

    event Action? IReadOnlySignInService._pOnSignInStateChanged
    {
        add => _OnSignInStateChanged += value;
        remove => _OnSignInStateChanged -= value;
    }

    public enum ESignInState { NULL, SIGNED_IN, SIGNED_OUT, SIGNING_IN, SIGNING_OUT }

    [Flags]
    public enum EFeatures { SIGN_OUT = 1, USER_NAME = 2, USER_IMAGE = 4 }

    public abstract string _pServiceName { get; }

    /// <summary>Part of the save key, so it must not change between versions.</summary>
    public abstract string _pServiceShortName { get; }

    public abstract EFeatures _pFeatures { get; }

    public abstract bool _pIsSignedIn { get; }

    public abstract string? _pUserId { get; }

    public abstract string? _pUserName { get; }

    /// <summary>Unless an operation is running, the service is asked afresh: the user may have signed out elsewhere.</summary>
    public ESignInState _pSignInState
    {
        get
        {
            if (_signInState is not (ESignInState.SIGNING_IN or ESignInState.SIGNING_OUT))
                SetSignedInOrOut();
            return _signInState;
        }
    }

    public bool _pCanSignIn => _pSignInState == ESignInState.SIGNED_OUT;

    public bool _pCanSignOut => _pSignInState == ESignInState.SIGNED_IN && SupportsFeature(EFeatures.SIGN_OUT);

    public bool _pIsBusy => _pSignInState is ESignInState.SIGNING_IN or ESignInState.SIGNING_OUT;

    public string _pSignedInStateSaveKey => "SIGNED_IN_" + _pServiceShortName;

    public bool _pWasSignedIn => SaveDataFacade.HasKey(_pSignedInStateSaveKey);

    private string _pLogTag => $"[{this}] ";

    public bool SupportsFeature(EFeatures feature) => SupportsAnyFeatures(feature);

    public bool SupportsAnyFeatures(EFeatures features) => (_pFeatures & features) != 0;

    public bool SupportsAllFeatures(EFeatures features) => _pFeatures.HasFlag(features);

    public void Initialize(Action? onResult = null)
    {
        Log.Info(_pLogTag + "Initialize");
        SaveDataFacade._pOnSave += SaveSignedInState;
        _Initialize(OnInitResult);

        void OnInitResult()
        {
            Log.Info(_pLogTag + "Initialize.OnInitResult");
            SetSignedInOrOut();
            if (_pWasSignedIn && _pCanSignIn)
                SignIn(isAutoSignIn: true, OnFinalResult);
            else
                OnFinalResult();
        }

        void OnFinalResult()
        {
            Log.Info(_pLogTag + "Initialize.OnFinalResult");
            onResult?.Invoke();
        }
    }

    /// <param name="isAutoSignIn">The user did not ask for it, and should not be bothered.</param>
    public void SignIn(bool isAutoSignIn, Action? onResult = null)
    {
        Log.Info($"{_pLogTag}SignIn: auto={isAutoSignIn}");
        if (_signInState != ESignInState.SIGNED_OUT)
        {
            Log.Error($"{_pLogTag}SignIn: Unexpected sign in state:{_signInState}");
            OnResult();
            return;
        }

        _signInState = ESignInState.SIGNING_IN;
        _SignIn(isAutoSignIn, () =>
        {
            SetSignedInOrOut();
            OnResult();
        });

        void OnResult()
        {
            Log.Info($"{_pLogTag}SignIn.OnResult: {_pIsSignedIn}");
            onResult?.Invoke();
        }
    }

    public void SignOut()
    {
        Log.Info(_pLogTag + "SignOut");
        if (_signInState != ESignInState.SIGNED_IN)
        {
            Log.Error($"{_pLogTag}SignOut: Unexpected sign in state:{_signInState}");
            return;
        }

        _signInState = ESignInState.SIGNING_OUT;
        _SignOut();
        SetSignedInOrOut();
    }

    public abstract void GetUserImage(Action<Texture?> onResult);

    public void SetSignedInOrOut()
    {
        var state = _pIsSignedIn ? ESignInState.SIGNED_IN : ESignInState.SIGNED_OUT;
        if (state == _signInState)
            return;

        Log.Info($"{_pLogTag}SetSignedInOrOut: {_signInState}->{state}");
        _signInState = state;
        _OnSignInStateChanged?.Invoke();
    }

    public void SaveSignedInState()
    {
        Log.Info(_pLogTag + "SaveSignedInState");
        if (_pIsSignedIn)
            SaveDataFacade.SetBool(_pSignedInStateSaveKey, true);
        else
            SaveDataFacade.DeleteKey(_pSignedInStateSaveKey);
    }

    public override string ToString() => $"SignInService( {_pServiceShortName})";

    protected abstract void _Initialize(Action onResult);

    protected abstract void _SignIn(bool isAutoSignIn, Action onResult);

    protected abstract void _SignOut();
}
