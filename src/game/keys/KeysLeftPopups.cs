/*
 * Two popups that DisplayNoOfKeysLeft shows and later closes through End.
 */
namespace Keyfall.Game;

public sealed class OneKeyLeft : ScreenBase<OneKeyLeft>
{
    public void End() => EndFlow();
}

public sealed class TwoKeysLeft : ScreenBase<TwoKeysLeft>
{
    public void End() => EndFlow();
}
