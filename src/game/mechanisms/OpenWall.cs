using System.Globalization;

namespace Keyfall.Game;

/// <summary>Where a mechanism's inputs meet its outputs: switches and plates raise its events, walls and gates listen.</summary>
public sealed class OpenWall : Component
{
    public delegate void WeightChange(int weight);

    public event Action? open;
    public event Action? close;
    public event WeightChange? change;

    public void OpenUpWall() => open?.Invoke();

    public void CloseWall() => close?.Invoke();

    public void WeightShift(int weight)
    {
        Log.Info(" weighed down by " + weight.ToString(CultureInfo.InvariantCulture));
        change?.Invoke(weight);
    }
}
