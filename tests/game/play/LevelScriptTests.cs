/*
 * Tries single components on hand-built scene objects in a headless host, with no level loaded.
 * Each test sets the component's fields, runs a known number of frames or seconds and checks the
 * state that results. xUnit makes a new instance, and so a new host, for each test. Disposal
 * asserts that the host has logged no problems, so a test can still fail after its own body has
 * passed.
 */
using VelkoEngine.SaveData;

namespace Keyfall.Game.Tests;

/// <summary>The components that no level of the campaign leans on.</summary>
public sealed class LevelScriptTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        Assert.Empty(_host.Problems);
        _host.Dispose();
    }

    [Fact]
    public void ATippedBlockRisesOnItsEdgeAndComesBack()
    {
        var block = new SceneObject("Block").Add<StopTilt>();
        block.Tip(Vector3.Right);
        _host.Step(5);
        // Five frames make 18 degrees, an average of 3.6 a frame.
        Assert.Equal(18, block.Transform.Rotation.AngleTo(Quaternion.Identity), 0.01f);
        // A turn about the block's centre would leave its position at zero; a turn about an edge
        // lifts and shifts it.
        Assert.True(block.Transform.Position is { X: > 0, Y: > 0 });
        Assert.True(_host.RunUntil(() => !block._isMoving));
        Assert.True(block.Transform.Position.Length() < 0.001f);
    }

    [Fact]
    public void ABlockReturnsToItsStoredPosition()
    {
        var block = new SceneObject("Block").Add(new SavePosition
        {
            POSITION_X = "x",
            POSITION_Y = "y",
            POSITION_Z = "z",
            _temporaryPosition = new(1, 2, 3),
        });
        block.Transform.Position = Vector3.One;
        // Nothing is marked yet, so this load must leave the block at One, or the next line would
        // mark another place.
        block.LoadPosition();
        block.MarkPosition();
        block.Transform.Position = Vector3.Zero;
        block.LoadPosition();
        Assert.Equal(Vector3.One, block.Transform.Position);

        // With loading off, the block goes to its temporary position, though a marked one exists.
        block._canLoad = false;
        block.MarkPosition();
        block.LoadPosition();
        Assert.Equal(new Vector3(1, 2, 3), block.Transform.Position);
    }

    [Fact]
    public void ADetonatedPieceFliesOutShrinksAndGoes()
    {
        // From speed 10, slowing by 20 a second, the piece stops after 0.5 s and 10 * 10 / (2 *
        // 20) = 2.5 units, so it goes from 1 to 3.5.
        var piece = new SceneObject("Whole").AddChild("Piece", Vector3.Right).Add(new Detonate { speed = 10, slowDown = 20 });
        _host.Run(0.5f);
        Assert.Equal(3.5f, piece.Transform.Position.X, 0.15f);
        _host.Run(1.2f);
        Assert.True(piece.IsRunning && piece.Transform.LocalScale.X < 0.01f);
        _host.Run(0.1f);
        Assert.False(piece.IsRunning);
    }

    [Fact]
    public void AHealthBarShowsItsFractionAndItsFigures()
    {
        var bar = new SceneObject("Bar");
        var (fill, label) = (bar.Add<MeshRenderer>(), bar.Add<Label>());
        bar.Add(new HealthBar { _fill = fill, _healthText = label }).UpdateBar(3, 4);
        Assert.Equal((0.75f, "3/4"), (fill.Properties.GetFloat("_Health"), label.Text));
    }

    /// <summary>
    /// The level is 20 * log10(slider), so 0.1 gives -20. The logarithm of 0 has no finite value,
    /// so silence is held at -80.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0.1f, -20)]
    [InlineData(0, -80)]
    public void ASliderSetsTheMixerInDecibels(float slider, float decibels)
    {
        var mixer = new AudioMixer(SetVolume.Parameter);
        new SceneObject("Volume").Add(new SetVolume { mixer = mixer }).SetLevel(slider);
        Assert.Equal(decibels, mixer.GetParameter(SetVolume.Parameter), 0.001f);
    }

    [Fact]
    public void TheTutorialKeepsItsStageAndPointsAtItsTarget()
    {
        SaveDataFacade.SetInt(FtueController.SAVE_KEY, 7);
        var target = new SceneObject("Target") { Transform = { Position = new Vector3(5, 3, 0) } }.Add<FtueInteractable>();
        var arrow = new SceneObject("Arrow").Add<FtuePlayerArrow>();
        var tutorial = new SceneObject("Tutorial")
            .Add(new FtueController { _playerArrow = arrow, _interactableArrow = new SceneObject("Pin").Add<FtueInteractableArrow>() });
        _host.Step();
        Assert.False(arrow.IsRunning);

        tutorial._currentInteractable = Assert.Single(tutorial._ftueInteractables);
        _host.Step();
        Assert.True(arrow.IsRunning && arrow.Transform.Forward.AngleTo(target._pPosition with { Y = 0 }) < 0.01f);

        // The key is deleted before the save, so the 7 read back must have been written again from
        // the stage that the tutorial holds.
        SaveDataFacade.DeleteKey(FtueController.SAVE_KEY);
        SaveDataFacade.Save(null);
        Assert.Equal(7, Preferences.GetInt(FtueController.SAVE_KEY));
    }
}
