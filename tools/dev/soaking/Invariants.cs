using Keyfall.Content;
using Keyfall.Game;

namespace Keyfall.Dev;

/// <summary>What must hold in every frame, whatever the player does.</summary>
public sealed class Invariants(Playtest play)
{
    /// <summary>
    /// The hero may overshoot an edge until its trigger is noticed, or be overlapped by a door until it is pushed clear.
    /// </summary>
    private const float SecondsAstray = 0.35f;

    private const float LongestMove = 7;
    private const float Tolerance = 0.02f;

    private readonly Collider[] _overlaps = new Collider[16];
    private Stage? _stage;
    private float _lastGrounded;
    private float _lastFree;
    private float _lastBusy;

    public void Check()
    {
        CheckPopupFlows();
        if (_stage != play.Stage)
            (_stage, _lastGrounded, _lastFree, _lastBusy) = (play.Stage, Time.Now, Time.Now, Time.Now);
        if (_stage is not { IsLeaving: false } stage)
            return;

        CheckHero(stage);
        foreach (var block in stage.Blocks.Where(Stage.IsResting).Select(block => block.Transform.Position + Vector3.Down * Grid.Half))
            Require(Vector3.Distance(block, Grid.Snap(block)) < Tolerance, $"a block rests off the grid, at {block}");
        CheckRest(stage);
    }

    private static void Require(bool holds, FormattableString otherwise)
    {
        if (!holds)
            throw new PlaytestException(FormattableString.Invariant(otherwise));
    }

    private static void CheckPopupFlows()
    {
        if (Facades<ScreenFacade>.Instance is not { _pMoreThanOneFlowActive: true } screens)
            return;

        Require(
            screens.FindActiveScreen(screen => screen._pScreenFlow != screens._pMainScreenFlow && screen._pIsShowing) is not null,
            $"a popup's flow outlives its popup");
    }

    private void CheckHero(Stage stage)
    {
        var feet = stage.Player.Transform.Position;
        if (!stage.IsHeroFree || (IsOnFloor(feet) && !IsInsideSolid(feet)))
            _lastGrounded = Time.Now;
        Require(Time.Now - _lastGrounded <= SecondsAstray, $"the hero floats, or is inside something, at {feet} in {stage.HeroCell}");

        // One move can lead straight into the next, so being in a different place counts as having been free.
        if (stage.IsHeroFree || stage.Player.Get<CharacterMover>() is { Enabled: true })
            _lastFree = Time.Now;
        Require(Time.Now - _lastFree <= LongestMove, $"the hero has not got its movement back, at {feet} in {stage.HeroCell}");
    }

    private static bool IsOnFloor(Vector3 feet) =>
        Physics.SphereCast(new Ray(feet + Vector3.Up, Vector3.Down), 0.5f, out var floor, 1, 1 << Volumes.GroundLayer)
        && MathF.Abs(floor.Point.Y - feet.Y) < Tolerance;

    private bool IsInsideSolid(Vector3 feet)
    {
        var count = Physics.OverlapSphere(feet + Vector3.Up * Volumes.HeroHeight / 2, 0.8f * Volumes.HeroRadius, _overlaps);
        return _overlaps.Take(count).Any(solid => solid is not CharacterMover);
    }

    /// <summary>
    /// Once for each time that things come to rest: blocks lie on something, and doors and bridges agree with their
    /// switches.
    /// </summary>
    private void CheckRest(Stage stage)
    {
        var feet = stage.Player.Transform.Position;
        var isWellInsideCell = Vector3.Distance(feet, Grid.Snap(feet)) < Grid.Half - Volumes.HeroRadius;
        if (!stage.IsAtRest || !isWellInsideCell)
            _lastBusy = Time.Now;
        if (Time.Now - _lastBusy < SecondsAstray)
            return;

        _lastBusy = float.PositiveInfinity;
        var (puzzle, game) = (new Puzzle(stage.Level), stage.Read());
        var expected = Positions.Of(puzzle, game.StateIn(puzzle));
        Require(game.Matches(expected), $"the level is at rest as\n  {game}\nwhere it should be\n  {expected}");
    }
}
