/*
 * Checks ScreenFacade and what surrounds it: popup flows, the back key, overlay requests,
 * translation, the loading spinner and colour blending. ScreenRig supplies the host, the facade
 * and named test screens, and joins the names of the visible ones in drawing order. Three popup
 * flows exist at a time, and some tests fill them to show whether a flow was given back.
 */
namespace VelkoEngine.Tests.Shell;

public sealed class ScreenFacadeTests : IDisposable
{
    private const string Texts = """{"localisation": {"Languages": {"list": "en-US"}, "play": {"en-US": "Play!"}}}""";

    private readonly ScreenRig _rig = new(new GameBuild { Resources = { ["localisation"] = () => new TextAsset(Texts) } });

    private ScreenFacade Facade => _rig.Facade;

    private HeadlessHost Host => _rig.Host;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void DepthDecidesTheDrawingOrderTheCurrentScreenAndTheLocation()
    {
        // Main is shown last but drawn first, so depth decides and not the order of calls. Layer
        // is on top with depth 20, yet as a layer it does not become the current screen; Top does,
        // with 10.
        var (layer, top, main) = (_rig.Screen("Layer"), _rig.Screen("Top"), _rig.Screen("Main"));
        (layer._pDepth, layer._isLayer, top._pDepth) = (20, true, 10);
        Facade.ShowPopupOverlay(layer);
        Facade.ShowPopupOverlay(top);
        Facade.ShowScreen("Main");
        Assert.Equal(("Main Top Layer", "Main.Top.Layer", top), (_rig.Visible(), Facade._pCurrentLocation, Facade._pCurrentScreen));
        Assert.True(Facade.IsScreenOnTop(layer));

        top.EndFlow();
        Assert.Equal(
            ("Main.Top.Layer", "Main.Layer", main), (Facade._pPreviousLocation, Facade._pCurrentLocation, Facade._pCurrentScreen));
    }

    [Fact]
    public void APopupThatCannotBeShownKeepsNoFlow()
    {
        var open = _rig.Screen("Open");
        Facade.ShowPopupOverlay(open);
        Facade.ShowPopupOverlay(null, Unexpected, Unexpected);
        Facade.ShowPopupOverlay(open, Unexpected, Unexpected);
        // Open holds one of the three flows and the refused calls must hold none, so B and C fit
        // and D is the one that fails.
        foreach (var name in "BCD")
            Facade.ShowPopupOverlay(_rig.Screen($"{name}"));

        Assert.Equal("Open B C", _rig.Visible());
        Host.ExpectProblems(
            "[ScreenFlow] Null nextScreen", "'Open' already has a different screen flow", "Failed to create new flow");

        static void Unexpected() => Assert.Fail("A callback ran.");
    }

    [Fact]
    public void AClosedPopupEndsNeitherItselfAgainNorItsFlowsNextUser()
    {
        var (first, ends) = (_rig.Screen("First"), 0);
        Facade.ShowPopupOverlay(first, onFlowEnd: () =>
        {
            ends++;
            // Ending the flow from within its own callback must not run the callback again.
            first.EndFlow();
        });
        first.EndFlow();
        first.EndFlow();
        // These popups take all three flows, including the one First had, so the late EndFlow
        // below would close one of them if First still held on to it.
        foreach (var name in "ABC")
            Facade.ShowPopupOverlay(_rig.Screen($"{name}"));

        first.EndFlow();
        Assert.Equal((1, "A B C"), (ends, _rig.Visible()));
        Host.ExpectProblems();
    }

    [Fact]
    public void TheBackKeyStopsAtTheFirstTakerAndAtAnyBlock()
    {
        var (screen, taker, last) = (_rig.Screen("Screen"), _rig.Screen("Taker"), _rig.Screen("Last"));
        taker.TakesBackKey = true;
        screen.SetLayers(taker, last);
        Facade.ShowScreen(screen);

        // One of the two blocks remains, so the first press reaches no screen and the counts below
        // come from the second.
        BackButtonHandler.BlockBackButton(true, this);
        BackButtonHandler.BlockBackButton(true, _rig);
        BackButtonHandler.BlockBackButton(false, this);
        PressBack();
        BackButtonHandler.BlockBackButton(false, _rig);
        new SceneObject("Second").Add<BackButtonHandler>();
        PressBack();

        Assert.Equal((1, 1, 0), (screen.BackKeys, taker.BackKeys, last.BackKeys));
        Host.ExpectProblems("Instance already exists");

        void PressBack()
        {
            // Two frames of holding count as one press; the frame after the release lets the next
            // press register as new.
            Host.Input.Hold(Key.Escape);
            Host.Step(2);
            Host.Input.Release(Key.Escape);
            Host.Step();
        }
    }

    [Fact]
    public void AnOverlayIsOpenWhileAnyRequestStands()
    {
        var requests = new ScreenOverlayRequests(_rig.Screen("Busy"), BooleanStateRequests.ERequestField.SOURCE);
        requests.RequestState(true, this);
        requests.RequestState(true, _rig);
        requests.RequestState(false, this);
        Assert.Equal("Busy", _rig.Visible());
        requests.RequestState(false, _rig);
        Assert.Equal(("", 3), (_rig.Visible(), _rig.FreeFlows()));
    }

    [Fact]
    public void TheFirstShowTranslatesHiddenTextsToo()
    {
        var screen = _rig.Screen("Menu", root =>
        {
            var hidden = root.AddChild("Hidden");
            hidden.Add<Label>();
            hidden.Add(new VelkoUILocalize { key = "play" });
            hidden.SetActive(false);
        });
        Facade.ShowScreen(screen);
        // The label is translated although its object is inactive, and a key without a text comes
        // back as it is.
        Assert.Equal(("Play!", "unknown"), (screen.GetInChildren<Label>(includeInactive: true)!.Text, screen.Localise("unknown")));
    }

    [Fact]
    public void ASpinnerTurnsWhileTheGameIsPaused()
    {
        var template = new ScreenLoadingGeneric();
        ScreenRig.Template("Loading", template, root => template._spinner = root.AddChild("Spinner"));
        var screen = (ScreenLoadingGeneric)Facade.LoadScreenPrefab(template);
        // Game time stands still at scale zero, so the 90 degrees after one second have to come
        // from unscaled time.
        Time.Scale = 0;
        Facade.ShowScreen(screen);
        Host.Run(1);
        Assert.Equal(90, screen._spinner!.Transform.LocalEulerAngles.Z, 0.1f);
    }

    /// <summary>
    /// Two colours share the progress in halves: 0.25 is midway from 0.25 to 0.75, giving 0.5, and
    /// 0.875 is three quarters of the way back, 0.75 - 0.75 * 0.5 = 0.375. Progress 1 does not wrap
    /// to the first colour but gives red 1, which neither entry holds.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(0.875f, 0.375f)]
    [InlineData(1, 1)]
    public void ColoursBlendRoundTheArray(float progress, float red) =>
        Assert.Equal(red, ScreenBase.getColourFromArray([new(0.25f, 0, 0), new(0.75f, 0, 0)], progress).R, 1e-5f);
}
