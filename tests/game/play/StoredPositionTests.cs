/*
 * Puts NaN or an infinity into the preferences file as one stored coordinate, and checks that the
 * position set by the level or the scene holds instead, with exactly one warning. Store writes the
 * file before the host is made on the same folder, so the damage is there from the host's first
 * read.
 */
using Keyfall.Content;

namespace Keyfall.Game.Tests;

/// <summary>Positions that a damaged preferences file holds.</summary>
public sealed class StoredPositionTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("keyfall-").FullName;

    public static TheoryData<string> NoNumbers => ["NaN", "Infinity", "-Infinity"];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [MemberData(nameof(NoNumbers))]
    public void AStartPointThatIsNoFiniteNumberCountsAsAbsent(string stored)
    {
        Store("sketch.start.x", stored);
        using var host = new HeadlessHost(KeyfallBuild.Create([Sketch.Level(". @ .")]), new HeadlessOptions { DataFolder = _folder });
        Assert.True(host.RunUntil(() => Scenes.Active.Name == GameScenes.FrontEnd));

        GameScenes.StartNewGame();
        Assert.True(host.RunUntil(() => GameManager._pIsInitialised && GameManager._pPlayer?._pIsInMove == false));
        host.Run(1);

        // The hero stands in the middle of ". @ .", and the exit that Sketch adds lies to the
        // right, so the column stays 1.
        Assert.Equal(new Cell(1, 0), Grid.CellAt(GameManager._pPlayerPosition));
        Assert.Equal(LogKind.Warning, Assert.Single(host.Problems).Kind);
    }

    [Theory]
    [MemberData(nameof(NoNumbers))]
    public void ABlockPositionThatIsNoFiniteNumberCountsAsAbsent(string stored)
    {
        Store("block.y", stored);
        using var host = new HeadlessHost(options: new HeadlessOptions { DataFolder = _folder });
        var block = new SceneObject("Block") { Transform = { Position = new Vector3(1, 2, 3) } }
            .Add(new SavePosition { POSITION_X = "block.x", POSITION_Y = "block.y", POSITION_Z = "block.z" });

        // The x and z keys are missing altogether, which must add no warning to the one for y.
        block.LoadPosition();

        Assert.Equal(new Vector3(1, 2, 3), block.Transform.Position);
        Assert.Equal(LogKind.Warning, Assert.Single(host.Problems).Kind);
    }

    /// <summary>
    /// JSON has no literal for NaN or infinity, so the number is written as a string.
    /// </summary>
    private void Store(string key, string number) => File.WriteAllText(
        Path.Combine(_folder, Preferences.FileName), $$"""{ "{{key}}": { "float": "{{number}}" } }""");
}
