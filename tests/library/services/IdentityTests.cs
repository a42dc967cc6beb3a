/*
 * Checks how the user id, the consent answer and the signed-in state are made, stored and
 * announced. The first two tests drive the static UserTrackingFacade and compare its events with
 * what lands in Preferences. The third drives SignInService through SlowService, whose sign-in
 * stays pending until the test calls FinishSignIn, so the state in between can be looked at.
 */
using VelkoEngine.SaveData;

namespace VelkoEngine.Tests;

public sealed class IdentityTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("device", "^device$", 3)]
    [InlineData("", "^[0-9a-f-]{36}$", 2)]
    [InlineData(null, "^[0-9a-f-]{36}$", 2)]
    public void TheUserIdIsMadeOnceEvenWhenAListenerReadsIt(string? deviceId, string pattern, int storedKind)
    {
        _host.Device.Facts = new() { UniqueId = deviceId };
        var announced = new List<string?>();
        // The listener reads the id while the first read is still announcing it. Making the id
        // again at that point would announce it twice or recurse.
        UserTrackingFacade._OnUserIDChanged += () => announced.Add(UserTrackingFacade._pUserID);

        var id = UserTrackingFacade._pUserID;
        Assert.Matches(pattern, id);
        // The stored kind tells where the id came from: 3 for the device's own id, 2 for a
        // generated one, and 1 below for one that was assigned.
        Assert.Equal(
            (id, id, storedKind), (UserTrackingFacade._pUserID, Preferences.GetString("UTF_UIDC"), Preferences.GetInt("UTF_UIDT")));
        Assert.Single(_host.Logged, entry => entry.Message.EndsWith("TryInitializeUserID"));

        // Assigning an empty id announces nothing, so the list below goes straight from the first
        // id to "account".
        UserTrackingFacade._pUserID = "";
        UserTrackingFacade._pUserID = "account";
        Assert.Equal([id, "account"], announced);
        Assert.Equal(1, Preferences.GetInt("UTF_UIDT"));
    }

    [Fact]
    public void ConsentIsStoredAndAnnouncedOnlyWhenItChanges()
    {
        var answers = new List<bool?> { UserTrackingFacade._pUserConsent.ToBool() };
        UserTrackingFacade._OnUserConsentStateChanged += () => answers.Add(UserTrackingFacade._pUserConsent.ToBool());
        UserTrackingFacade.SetUserConsentGiven();
        // Giving the same answer again must add no entry to the list.
        UserTrackingFacade.SetUserConsentGiven();
        UserTrackingFacade.SetUserConsentDenied();

        Assert.Equal([null, true, false], answers);
        Assert.Equal(2, Preferences.GetInt("UTF_UCS"));
    }

    [Fact]
    public void AUserWhoWasSignedInIsSignedInAgainAndReadingTheStateLeavesThatRunning()
    {
        var (service, isReady) = (new SlowService(), false);
        service.SignIn(isAutoSignIn: false);
        // Before Initialize a sign-in request does not get as far as _SignIn, so there is nothing
        // to finish.
        Assert.Null(service.FinishSignIn);

        // The key ends in the service's short name. The flag is what makes Initialize start a
        // sign-in by itself.
        SaveDataFacade.SetBool("SIGNED_IN_Slow", true);
        service.Initialize(() => isReady = true);
        // Initialize holds back its callback while the sign-in runs, and reading these properties
        // must not end that wait.
        Assert.Equal((true, false, false), (service._pIsBusy, service._pCanSignIn, isReady));
        service.FinishSignIn!();
        Assert.Equal((SignInService.ESignInState.SIGNED_IN, false, true), (service._pSignInState, service._pCanSignOut, isReady));

        // _pWasSignedIn is read after a save both times, since it tells what was stored and not
        // the present state.
        SaveDataFacade.Save();
        Assert.True(service._pWasSignedIn);
        service.SignOut();
        SaveDataFacade.Save();
        Assert.False(service._pWasSignedIn);
    }

    private sealed class SlowService : SignInService
    {
        private bool _isSignedIn;

        public Action? FinishSignIn { get; private set; }

        public override string _pServiceName => "Slow service";

        public override string _pServiceShortName => "Slow";

        public override EFeatures _pFeatures => EFeatures.USER_NAME;

        public override bool _pIsSignedIn => _isSignedIn;

        public override string? _pUserId => null;

        public override string? _pUserName => null;

        public override void GetUserImage(Action<Texture?> onResult) => onResult(null);

        protected override void _Initialize(Action onResult) => onResult();

        /// <summary>
        /// The combined delegate runs in order, so _isSignedIn is already true when onResult lets
        /// the base class look at it.
        /// </summary>
        protected override void _SignIn(bool isAutoSignIn, Action onResult) => FinishSignIn = (() => _isSignedIn = true) + onResult;

        protected override void _SignOut() => _isSignedIn = false;
    }
}
