namespace Keyfall.Platform;

/// <summary>An active object below a canvas, with all that it inherits from the objects above it.</summary>
internal record struct UiElement(SceneObject Owner, Canvas Root, UiClipping Clip)
{
    public int Order { get; set; }

    public Colour Tint { get; set; } = Colour.White;

    public bool BlocksPointer { get; set; } = true;

    /// <summary>How the controls above it swell and shrink it on screen. Only the eye sees this: the pointer does not.</summary>
    public Matrix3x2 Reaction { get; set; } = Matrix3x2.Identity;

    public readonly Matrix3x2 ToScreen => Canvas.ToScreen(Owner.Transform, Root);

    public readonly UiPlacement Placement => new(ToScreen * Reaction, Clip, Root.Scale);
}

/// <summary>Flattens the canvases into one pile, so that drawing and hit testing agree on what lies on top.</summary>
internal static class UiStack
{
    private static readonly List<UiElement> Elements = [];

    static UiStack() => ProcessState.OnReset(Elements.Clear);

    /// <summary>From bottom to top; valid until the next call.</summary>
    public static List<UiElement> Collect()
    {
        Elements.Clear();
        foreach (var canvas in Canvas.Running)
        {
            if (canvas.Root == canvas)
                Visit(new UiElement(canvas.SceneObject, canvas, UiClipping.WholeScreen) { Order = canvas.SortingOrder });
        }
        return Elements;
    }

    private static void Visit(UiElement element)
    {
        var owner = element.Owner;
        if (!owner.IsActive || owner.Get<Canvas>() is { Enabled: false })
            return;

        for (var i = 0; i < owner.Components.Count; i++)
        {
            if (owner.Components[i].IsRunning)
                Apply(owner.Components[i], ref element);
        }

        var place = Elements.Count;
        while (place > 0 && Elements[place - 1].Order > element.Order)
            place--;
        Elements.Insert(place, element);

        if (owner.Get<UiClip>() is { IsRunning: true } clip && owner.Get<UiRect>() is { } rect)
        {
            var window = rect.Area.Transformed(element.ToScreen);
            element.Clip = new UiClipping(window.Within(element.Clip.Area), clip.Softness * element.Root.Scale);
        }
        for (var i = 0; i < owner.Transform.Children.Count; i++)
            Visit(element with { Owner = owner.Transform.Children[i].SceneObject });
    }

    private static void Apply(Component component, ref UiElement element)
    {
        switch (component)
        {
            case Canvas { OverridesSorting: true } canvas:
                element.Order = canvas.SortingOrder;
                break;
            case UiGroup group:
                element.Tint *= Colour.White with { A = group.Alpha };
                element.BlocksPointer &= group.BlocksPointer;
                break;
            case Control control:
                element.Tint *= control.Tint;
                if (control.Swell != 1 && control.Get<UiRect>() is { } rect)
                    element.Reaction = Matrix3x2.CreateScale(control.Swell, rect.ScreenArea.Centre) * element.Reaction;
                break;
        }
    }
}
