/*
 * Checks simulated presses, pointer blocking, ramped buttons and the pad's edge events. The
 * constructor builds a canvas with an event system, an input module and one button that counts its
 * clicks in _clicks, then runs a frame. Tests drive input through the host or the simulating
 * helpers and advance frames by hand.
 */
namespace VelkoEngine.Tests.Shell;

public sealed class InputTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _canvas = new("Canvas");
    private readonly Button _button;
    private int _clicks;

    public InputTests()
    {
        _canvas.Add<Canvas>();
        _canvas.Add<EventSystem>();
        _canvas.Add<OverridableInputModule>();
        _button = AddPanel("Button").Add(new Button { Clicked = () => _clicks++ });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ASimulatedPressHitsWhatAFingerWould()
    {
        SimulateButtonPress.SimulateButtonPressAttempt(_button);
        _host.Step(5);
        Assert.Equal(1, _clicks);

        // The cover has the button's place and size and is added later, so it takes the pointer
        // and the count stays at 1.
        var cover = AddPanel("Cover");
        SimulateButtonPress.SimulateButtonPressAttempt(_button);
        _host.Step(5);
        Assert.Equal(1, _clicks);

        // This variant clicks in spite of the cover; the real click afterwards brings the count to
        // 3.
        SimulateButtonPress.SimulateButtonPressSuccess(_button);
        cover.DestroyNow();
        ClickButton();
        Assert.Equal(3, _clicks);
    }

    [Fact]
    public void ThePointerIsBlockedUntilTheLastRequestIsWithdrawn()
    {
        UIInputBlocker.RequestInputBlocked(true, this, 5);
        UIInputBlocker.RequestInputBlocked(true, _host, 1);
        // Requests are kept per requester: withdrawing this one leaves the one made for _host, so
        // the pointer stays blocked.
        UIInputBlocker.RequestInputBlocked(false, this);
        ClickButton();
        Assert.Equal((0, true), (_clicks, UIInputBlocker._pIsInputBlocked));

        UIInputBlocker.RequestInputBlocked(false, _host);
        ClickButton();
        Assert.Equal(1, _clicks);
        Assert.Single(VelkoDebugMenuManager._pRootMenus);
        _host.ExpectProblems();
    }

    [Fact]
    public void AnAnalogButtonRampsAndItsOppositeCancelsIt()
    {
        var ramp = new AnalogButtonParams { _downTime = 0.5f, _upTime = 1, _downCurve = Curve.Linear, _upCurve = Curve.Linear };
        var toggle = _canvas.Add(new AnalogButton { _params = ramp, _isToggle = true });
        var button = _canvas.Add(new AnalogButton { _params = ramp, _oppositeButton = toggle });
        _host.FrameSeconds = 0.1f;
        _host.Step();

        // Pressing gains 0.1 / 0.5 = 0.2 a frame, so two frames give 0.4 and nine more stop at 1.
        // Releasing loses 0.1 a frame, which leaves 0.7 after three.
        button.OnPressed();
        Assert.Equal([0.4f, 1], [ValueAfter(2), ValueAfter(9)]);
        button.OnReleased();
        Assert.Equal(0.7f, ValueAfter(3));
        // A toggle stays on after its release, and that forces the button from 0.7 to 0 within one
        // frame.
        toggle.OnPressed();
        toggle.OnReleased();
        Assert.Equal(0, ValueAfter(1));

        float ValueAfter(int frames)
        {
            _host.Step(frames);
            return MathF.Round(button._pValue, 3);
        }
    }

    [Fact]
    public void ThePadReportsEachEdgeOnce()
    {
        var (pad, edges) = (new AnalogDpad(pressValueThreshold: 1), "");
        pad._pOnJustPressedLeft += () => edges += "+L";
        pad._pOnJustReleasedLeft += () => edges += "-L";
        pad._pOnJustPressedUp += () => edges += "+U";
        // The release comes after the step, so OnUpdate still sees the key as held. Left is held
        // again before the next step, hence no second edge; the change to Up reports +U before -L.
        foreach (var key in new[] { Key.Left, Key.Left, Key.Up, Key.Up })
        {
            _host.Input.Hold(key);
            _host.Step();
            _host.Input.Release(key);
            pad.OnUpdate();
        }
        Assert.Equal("+L+U-L", edges);
    }

    private SceneObject AddPanel(string name)
    {
        var panel = _canvas.AddChild(name);
        panel.Add(UiRect.At(new Vector2(1, 1), new Vector2(200, 80)));
        panel.Add(new UiImage { TakesPointer = true });
        return panel;
    }

    private void ClickButton() => _host.Click(new Vector2(1200, 700));
}
