/*
 * Drives sliders, scroll views and text fields with simulated pointer, wheel and key input, then
 * checks their values, positions and callbacks. The stage it inherits from supplies the host, the
 * root and the pointer helpers. Input that is queued on the host takes effect when a frame is
 * stepped, so a check follows a step.
 */
namespace Keyfall.Platform.Tests;

public sealed class ControlTests : UiStage
{
    [Fact]
    public void ACopiedSliderFollowsThePointerAndTellsItsOwnListener()
    {
        var original = Add(new Slider { Max = 10, Value = 2 });
        original.Changed = original.SceneObject.Add<Listener>().Hear;
        original.Handle = Add(new UiImage(), 20, 20, original).Get<UiRect>();
        // The copy must refer to its own handle and Listener, not to those of the original, which
        // the two lists of heard values tell apart.
        var slider = original.Copy(Root.Transform);

        Drag(Centre + new Vector2(50, 0));
        AssertNear(Centre + new Vector2(50, 0), slider.Handle!.ScreenArea.Centre);
        // The pointer is far beyond the slider's right end, so the value stops at 10 and is heard
        // once, though the pointer moves twice.
        Drag(new Vector2(1200, 10), new Vector2(1250, 10));
        Release();
        slider.SetSilently(1);

        Assert.Equal([7.5f, 10], slider.Get<Listener>()!.Heard);
        Assert.Empty(original.Get<Listener>()!.Heard);
    }

    [Theory]
    [InlineData(float.NaN, 2)]
    [InlineData(float.PositiveInfinity, 10)]
    [InlineData(float.NegativeInfinity, 2)]
    public void ASliderHoldsAValueThatIsNoFiniteNumberWithinItsRange(float value, float held)
    {
        // Starting at 6, inside the range, makes every case a real change, so exactly one value is
        // heard.
        var slider = Add(new Slider { Min = 2, Max = 10, Value = 6 });
        slider.Changed = slider.SceneObject.Add<Listener>().Hear;
        slider.Handle = Add(new UiImage(), 20, 20, slider).Get<UiRect>();

        slider.Value = value;
        Host.Step();

        Assert.Equal([held], slider.Get<Listener>()!.Heard);
        Assert.Equal(held, slider.Value);
        Assert.True(float.IsFinite(slider.Handle!.ScreenArea.Centre.X));
    }

    [Fact]
    public void AScrollViewFollowsDragsAndTheWheelWithinItsContent()
    {
        var clicks = 0;
        var content = UiRect.At(new Vector2(0.5f, 1), new Vector2(200, 1000));
        var view = Add(new ScrollView { Content = content }, 200, 200);
        Add(new Button { Clicked = () => clicks++ }, content, view);

        // This point lies on the content, 1000 high, but outside the view, which reaches only 100
        // below its centre.
        Host.Click(Centre - new Vector2(0, 150));
        Assert.Equal(0, clicks);
        Host.Click(Centre);
        Assert.Equal(1, clicks);

        Drag(Centre, Centre + new Vector2(30, 40));
        AssertNear(new Vector2(0, 40), content.AnchoredPosition);
        Release();
        Host.Run(2);
        // The content glides on after the release, but short of its end at 1000 - 200 = 800.
        Assert.InRange(content.AnchoredPosition.Y, 41, 799);
        Assert.Equal(1, clicks);

        Host.Input.Scroll(-100);
        Host.Step();
        AssertNear(new Vector2(0, 800), content.AnchoredPosition);

        content.SetHeight(100);
        Host.Step();
        AssertNear(Vector2.Zero, content.AnchoredPosition);
    }

    [Theory]
    [InlineData(false, "ac", null)]
    [InlineData(true, "ab", "ab")]
    public void AClickedTextFieldIsTypedIntoOrIfReadOnlyCopied(bool isReadOnly, string shown, string? copied)
    {
        var label = Add(new Label());
        label.SceneObject.Add(new TextField { Text = "ab", IsReadOnly = isReadOnly });
        Host.Click(Centre);
        Host.Input.Hold(Key.Backspace);
        Host.Input.Type("c");
        Host.Step();

        Assert.Equal((shown, copied), (label.Text, Clipboard.TakeCopied()));
    }

    /// <summary>
    /// A component on the slider's own object, so that a copy of the object has a Listener too.
    /// </summary>
    private sealed class Listener : Component
    {
        public List<float> Heard { get; } = [];

        public void Hear(float value) => Heard.Add(value);
    }
}
