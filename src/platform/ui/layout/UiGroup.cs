namespace Keyfall.Platform;

/// <summary>Fades an element and everything below it, or puts them out of use, as one.</summary>
public sealed class UiGroup : Component
{
    [field: Saved] public float Alpha { get; set => field = Maths.Clamp01(value); } = 1;

    /// <summary>Off, the controls below it do not answer, though they still stop the pointer.</summary>
    [field: Saved] public bool IsInteractable { get; set; } = true;

    /// <summary>Off, the pointer goes through to whatever lies beneath.</summary>
    [field: Saved] public bool BlocksPointer { get; set; } = true;
}
