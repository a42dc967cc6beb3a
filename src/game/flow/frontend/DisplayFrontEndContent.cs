namespace Keyfall.Game;

/// <summary>Opens the front end as its scene starts.</summary>
public sealed class DisplayFrontEndContent : Component
{
    protected override void OnCreate() => Popups.Show(FrontEndContent._pInstance);
}
