/*
 * Drives a scripted mouse, keys and touches through the event system and checks which element
 * answers. Each test sets input on the host and then steps frames, in which the layer's callbacks
 * write the stick offset and the button's callback counts clicks; the assertions read these two
 * fields. The layer and the button overlap at the centre, so most tests turn on which of them owns
 * a press. xUnit builds a new instance for each case, so neither field carries over.
 */
namespace Keyfall.Platform.Tests;

/// <summary>All over a full-screen touch layer, as in the game.</summary>
public sealed class PointerTests : UiStage
{
    private static readonly Vector2 Aside = new(100, 100);

    private readonly PointerRelay _layer;
    private readonly Button _button;
    /// <summary>
    /// Null while nothing holds the layer, zero from the press on, then the distance from the press
    /// point.
    /// </summary>
    private Vector2? _stick;
    private int _clicks;

    public PointerTests()
    {
        _layer = Add(new PointerRelay(), UiRect.Filling());
        _layer.Down = _ => _stick = Vector2.Zero;
        _layer.Dragged = pointer => _stick = pointer.Position - pointer.PressPosition;
        _layer.Up = _ => _stick = null;
        // Added after the layer, so it lies on top of it. It covers x 540 to 740 and y 310 to 410,
        // which leaves Aside to the layer.
        _button = Add(new Button { Clicked = () => _clicks++ });
    }

    [Fact]
    public void AButtonClicksOnlyWhenPressedAndReleasedOnItAlsoInAPausedGame()
    {
        Time.Scale = 0;
        Drag(Centre, Aside);
        Release();
        Drag(Aside, Centre);
        Release();
        Assert.Equal(0, _clicks);

        // 60 pixels is still within the button's half width of 100, so moving while pressed does
        // not cost the click.
        Drag(Centre, Centre + new Vector2(60, 0));
        Assert.Null(_stick);
        Release();
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void HitTestsFollowRotationAndScale()
    {
        (_button.Transform.LocalEulerAngles, _button.Transform.LocalScale) = (new Vector3(0, 0, 90), new Vector3(2));
        // Turned and doubled, the button reaches 100 sideways and 200 up. Without the turn it
        // would reach 200 and 100, and both of these points would give the opposite answer.
        Assert.Same(_button.SceneObject, EventSystem.HitTest(Centre + new Vector2(90, 190)));
        Assert.Same(_layer.SceneObject, EventSystem.HitTest(Centre + new Vector2(110, 0)));

        // At zero scale the button has no area left to hit, so the layer behind answers.
        _button.Transform.LocalScale = Vector3.Zero;
        Assert.Same(_layer.SceneObject, EventSystem.HitTest(Centre));
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void AGroupPutsItsButtonOutOfUseOrLetsThePointerThrough(bool isInteractable, bool blocks, bool reachesLayer)
    {
        _button.Transform.SetParent(Add(new UiGroup { IsInteractable = isInteractable, BlocksPointer = blocks }).Transform);
        Drag(Centre);
        // The press alone sets the stick to zero, which is not null, so no movement is needed to
        // tell that the layer was reached.
        Assert.Equal(reachesLayer, _stick is not null);
        Release();
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void AButtonSwellsUnderTheMouseAndSinksWhenPressedOnRealTime()
    {
        _button.SceneObject.Add<UiImage>();
        Time.Scale = 0;
        Host.Input.MoveTo(Centre);
        Assert.Equal(_button.HoverScale, DrawnScale(), 0.001f);
        Host.Input.Press(Centre);
        Assert.Equal(_button.PressScale, DrawnScale(), 0.001f);
        // The swelling shows only in the drawn placement; the element's own scale stays as it was
        // set.
        Assert.Equal(Vector3.One, _button.Transform.LocalScale);

        float DrawnScale()
        {
            // Time.Scale is 0 here, so the scale can only get to its end value on real time.
            Host.Run(0.5f);
            var list = new UiDrawList();
            list.CollectScreen();
            // A canvas unit is a pixel at this size, so M11 is the button's scale alone.
            return list.Commands[0].Placement.ToScreen.M11;
        }
    }

    [Theory]
    [InlineData("release")]
    [InlineData("disable")]
    [InlineData("focus")]
    [InlineData("hide")]
    [InlineData("F12")]
    public void ADragStartsAtOnePixelAndAlwaysEndsWithUp(string ending)
    {
        Drag(Aside, Aside + Vector2.UnitX);
        Assert.Equal(Vector2.UnitX, _stick);

        switch (ending)
        {
            case "release": Host.Input.Release(); break;
            case "disable": Events.Enabled = false; break;
            case "focus": Host.Input.SetFocus(false); break;
            case "hide": _layer.SceneObject.SetActive(false); break;
            case "F12": Host.Input.Hold(Key.F12); break;
        }
        Host.Step();
        // Moving on after the ending shows that no late drag sets the stick again once Up has
        // cleared it.
        Host.Input.MoveTo(Centre);
        Host.Step();
        Assert.Null(_stick);
    }

    [Fact]
    public void AResizeUnderAHeldPointerDragsNothing()
    {
        Drag(Aside, Aside + new Vector2(0, 20));

        // The window grows by 50 pixels at the bottom; the pointer stays put, and so is 50 pixels higher, y up.
        Host.Size += new Vector2(0, 50);
        Host.Input.MoveTo(Aside + new Vector2(0, 70));
        Host.Step();
        // The pointer is now 70 above the old press point, but the 50 of growth must not count: 70
        // - 50 = 20.
        Assert.Equal(new Vector2(0, 20), _stick);

        Host.Input.MoveTo(Aside + new Vector2(0, 80));
        Host.Step();
        Assert.Equal(new Vector2(0, 30), _stick);
    }

    [Fact]
    public void KeysDragAtOnceUnderButtonsAndWaitForAPopupToClose()
    {
        Host.Input.Hold(Key.D);
        Host.Step();
        // One held key pulls the stick 30 pixels, even with the button lying over the layer.
        Assert.Equal(new Vector2(30, 0), _stick);

        var popup = Add(new UiImage { TakesPointer = true }, UiRect.Filling());
        Add(new Button { Clicked = () => _clicks++ }, parent: popup);
        Host.Step();
        // The popup covers the layer, which gets its Up although D is still held.
        Assert.Null(_stick);

        Host.Input.Hold(Key.Up);
        popup.SceneObject.SetActive(false);
        Host.Step();
        // Two keys keep the length at 30, so each axis gets 30 / √2 = 21.21. D was never let go,
        // so the drag resumes without a new press.
        AssertNear(new Vector2(21.21f), _stick ?? default);

        Host.Input.Release(Key.D);
        Host.Input.Release(Key.Up);
        Host.Step();
        Assert.Equal((null, 0), (_stick, _clicks));
    }

    [Fact]
    public void TheMouseTakesOverFromTheKeysOnlyWhileItDragsTheSameThing()
    {
        Host.Input.Hold(Key.Left);
        Host.Click(Centre);
        // The click goes to the button, not to the layer that the key drags, so both take effect.
        Assert.Equal((new Vector2(-30, 0), 1), (_stick, _clicks));

        Drag(Aside, Aside + new Vector2(0, 50));
        Assert.Equal(new Vector2(0, 50), _stick);
        Release();
        // Left is still held, so the keys take the stick back when the mouse lets go.
        Assert.Equal(new Vector2(-30, 0), _stick);
    }

    [Fact]
    public void AReplacedTouchSourceIsHeardInsteadOfTheMouse()
    {
        var source = Events.SceneObject.Add<ListedTouches>();
        Events.SceneObject.Add(new InputModule { Source = source });
        Host.Click(Centre);
        Assert.Equal(0, _clicks);

        source.Touches.Enqueue(new Touch(1, Centre, default, TouchPhase.Began));
        source.Touches.Enqueue(new Touch(1, Centre, default, TouchPhase.Ended));
        // The source hands out one touch a frame, so the two phases need two frames.
        Host.Step(2);
        Assert.Equal(1, _clicks);
    }

    private sealed class ListedTouches : TouchSource
    {
        public Queue<Touch> Touches { get; } = new();

        public override int TouchCount => Math.Min(1, Touches.Count);

        /// <summary>
        /// Reading a touch uses it up, whatever the index, so it must be asked for just once for
        /// each one counted; on an empty queue it would throw.
        /// </summary>
        public override Touch GetTouch(int index) => Touches.Dequeue();
    }
}
