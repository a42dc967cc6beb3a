using System.Runtime.InteropServices;

namespace Keyfall.Platform;

/// <summary>Everything flat that a frame shows, from back to front. A painter keeps one and has it filled each frame.</summary>
public sealed class UiDrawList
{
    private const float FaintestAlpha = 0.5f / 255;

    private readonly List<UiCommand> _commands = [];
    private readonly List<Glyph> _glyphs = [];
    private Transform? _inWorld;

    public ReadOnlySpan<UiCommand> Commands => CollectionsMarshal.AsSpan(_commands);

    public ReadOnlySpan<Glyph> Glyphs => CollectionsMarshal.AsSpan(_glyphs);

    /// <summary>Fills it with the canvases and, on top of them, this frame's immediate-mode GUI.</summary>
    public void CollectScreen()
    {
        Clear();
        Canvas.FitAll();
        foreach (var element in UiStack.Collect())
        {
            var components = element.Owner.Components;
            for (var i = 0; i < components.Count && element.Tint.A >= FaintestAlpha; i++)
            {
                if (components[i] is UiGraphic { IsRunning: true } graphic)
                    graphic.Draw(this, element.Placement, element.Tint);
            }
        }

        foreach (ref readonly var command in Gui.Drawn.Commands)
        {
            if (command.IsText)
                AddText(command.Placement, Gui.Drawn.Glyphs[command.Glyphs], command.Ink);
            else
                _commands.Add(command);
        }
    }

    /// <summary>Fills it with the labels that lie outside every canvas.</summary>
    public void CollectWorld()
    {
        Clear();
        foreach (var label in Label.Running)
        {
            _inWorld = label.Transform;
            if (label.GetInParents<Canvas>() is null)
                label.Draw(this, default, Colour.White);
        }
        _inWorld = null;
    }

    internal void Clear()
    {
        _commands.Clear();
        _glyphs.Clear();
    }

    internal void AddShape(in UiPlacement placement, in UiShape shape)
    {
        var isVisible = MathF.Max(MathF.Max(shape.Top.A, shape.Bottom.A), shape.Border.A) >= FaintestAlpha
            && shape.Area is { Width: > 0, Height: > 0 }
            && shape.Area.Grown(shape.Blur).Transformed(placement.ToScreen).Overlaps(placement.Clip.Area);
        if (isVisible)
            _commands.Add(new UiCommand(placement, shape, default, default));
    }

    internal void AddText(in UiPlacement placement, ReadOnlySpan<Glyph> glyphs, in UiInk ink)
    {
        if (glyphs.IsEmpty || ink.Colour.A < FaintestAlpha)
            return;

        _commands.Add(new UiCommand(placement, default, ink, _glyphs.Count..(_glyphs.Count + glyphs.Length)) { InWorld = _inWorld });
        _glyphs.AddRange(glyphs);
    }
}
