/*
 * Saves scenes and assets to bytes and reads them back, and checks that content which is damaged
 * or could not be read back is refused with an error naming the spot. SaveTower builds one scene
 * whose Keeper holds many kinds of saved field, and most tests work from its bytes: they damage
 * its text, open it as a bundle, or pass it through a file to LoadAndCheckTower in a child
 * process. Scenes and Resources are static, so each test makes its host through NewHost before it
 * calls them. SaveTower leaves its scene loaded in that host, which the expected object counts
 * rely on.
 */
using System.Globalization;
using System.Text;

namespace Keyfall.Platform.Tests;

public sealed class SceneFileTests
{
    /// <summary>
    /// Backed by a byte, so 200 fits while the 300 that one damage case writes does not.
    /// </summary>
    private enum Mood : byte { Calm, Cross = 200 }

    private interface IRinger
    {
        int Rings { get; }
    }

    [Fact]
    public void ASceneWithCrossReferencesSurvivesASaveAndALoadInANewProcess()
    {
        using var host = NewHost(editMode: true);
        var path = Path.Combine(host.DataFolder, "Tower.scene");
        File.WriteAllBytes(path, SaveTower());

        // The method is static and is given just the path, so the load cannot lean on objects or
        // ids that still live in this process.
        ChildProcess.Run(LoadAndCheckTower, path);
    }

    [Theory]
    [InlineData("\"assets\"", null, "cut short")]
    [InlineData("\"version\": 1", "\"version\": 2", "version 2")]
    [InlineData("Keyfall.Platform.BoxCollider", "Keyfall.Platform.GameBuild", "'Keyfall.Platform.GameBuild' is not one of")]
    [InlineData("Keyfall.Platform.BoxCollider", "System.IO.FileInfo, System.Runtime", "component types")]
    [InlineData("Keyfall.Platform.ObjectTemplate", "Keyfall.Platform.BoxCollider", "asset types")]
    [InlineData("\\u002BLoudNote", "\\u002BSettings", "not plain data")]
    [InlineData("\"Anything\": null", "\"Anything\": { \"$type\": \"Keyfall.Platform.GameBuild\" }", "Keeper.Anything")]
    [InlineData("\"Mood\": 200", "\"Mood\": 300", "Keeper.Mood")]
    [InlineData("\"Home\": 0", "\"Home\": 999", "id 999")]
    [InlineData("\"Home\": 0", "\"Home\": 1", "is not a SceneObject")]
    [InlineData("\"method\": \"Ring\"", "\"method\": \"Gone\"", "no method Gone")]
    [InlineData("\"$resource\": \"Cart\"", "\"$resource\": \"Sledge\"", "no resource 'Sledge'")]
    [InlineData("\"children\"", "\"kids\"", "\"children\" is missing")]
    [InlineData("\"component\": 1", "\"component\": 99", "Keeper.Ringers")]
    public void ADamagedFileGivesAClearErrorAndLeavesTheSceneAsItWas(string part, string? replacement, string error)
    {
        using var host = NewHost();
        var text = Encoding.UTF8.GetString(SaveTower());
        var damaged = Encoding.UTF8.GetBytes(replacement is null ? text[..text.IndexOf(part)] : text.Replace(part, replacement));
        // Taken after SaveTower has loaded its scene, so there are objects to lose, and copied to
        // a list so that later changes to the scene cannot alter what is compared.
        var before = Scenes.AllObjects().ToList();

        Assert.Null(SceneBundle.Open(damaged));
        Assert.Contains(error, Assert.Single(host.Problems).Message);
        var opening = SceneBundle.BeginOpen(damaged);
        Assert.True(host.RunUntil(() => opening.IsDone));
        Assert.Null(opening.Take());
        // One problem from Open and one from BeginOpen: both ways in must give the same message.
        Assert.Equal(2, host.Problems.Count(problem => problem.Message.Contains(error)));
        Assert.False(Scenes.CanLoad("Tower"));
        // Refusal may come as an InvalidDataException from Read or as false from LoadNow. Should
        // the load succeed, the failing Assert.False is caught here too, but it is no
        // InvalidDataException and so still fails the test.
        if (Record.Exception(() => Assert.False(Scenes.LoadNow(SceneFile.Read(damaged)))) is { } thrown)
            Assert.IsType<InvalidDataException>(thrown);
        Assert.Equal(before, Scenes.AllObjects());
    }

    [Fact]
    public void ABundleOffersItsSceneUntilItIsReleased()
    {
        using var host = NewHost();
        var bundle = SceneBundle.Open(SaveTower());
        Assert.Equal("Tower", bundle?.SceneName);

        // Load waits for the step below, so the bundle is released while the load is pending, and
        // the load must still go through. The Keeper it adds joins the one left by SaveTower,
        // which makes two.
        Scenes.Load("Tower", additive: true);
        bundle?.Release();
        host.Step();

        Assert.Equal(2, Scenes.FindAll<Keeper>().Count);
        Assert.False(Scenes.CanLoad("Tower"));
    }

    [Fact]
    public void ABundleOpenedByWorkersOffersItsSceneOnlyOnceItIsTaken()
    {
        using var host = NewHost();
        var content = SaveTower();
        var (taken, dropped) = (SceneBundle.BeginOpen(content), SceneBundle.BeginOpen(content));
        Assert.True(host.RunUntil(() => taken.IsDone && dropped.IsDone));
        // Being done is not enough: the scene is offered from Take onwards, and dropped, which is
        // not taken, must leave no problem behind.
        Assert.False(Scenes.CanLoad("Tower"));

        Assert.Equal("Tower", taken.Take()?.SceneName);
        Assert.Throws<InvalidOperationException>(() => taken.Take());
        Assert.True(Scenes.LoadNow("Tower"));
        Assert.Equal(1, Assert.Single(Scenes.FindAll<Keeper>()).Ringers[0]?.Rings);
        Assert.Empty(host.Problems);
    }

    [Fact]
    public void ObjectsOnALayerThatDoesNotExistAreNamedInOneErrorWithTheirCount()
    {
        using var host = NewHost();
        Scenes.LoadNow(new SceneSource("Strata", draft =>
        {
            // Stone 500 sits on layer 3 and the other 999 on layer 5. Replacing 5 by 40 in the
            // text therefore breaks 999 objects: the error names Stone 0 and counts 998 more, and
            // the broken ones end on layer 0.
            for (var i = 0; i < 1_000; i++)
                draft.Add($"Stone {i}").Layer = i == 500 ? 3 : 5;
        }));
        var content = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(SceneFile.Write(Scenes.Active)).Replace("\"layer\": 5", "\"layer\": 40"));

        Assert.NotNull(SceneBundle.Open(content));
        Assert.Empty(host.Problems);
        Assert.True(Scenes.LoadNow("Strata"));

        Assert.Equal(
            "'Stone 0' cannot be put on layer 40: layers run from 0 to 31. The same goes for 998 more.",
            Assert.Single(host.Problems).Message);
        Assert.Equal((3, 0), (Scenes.FindObject("Stone 500")?.Layer, Scenes.FindObject("Stone 999")?.Layer));
    }

    [Fact]
    public void WhatCouldNotBeReadBackIsRefusedByName()
    {
        using var host = NewHost();
        var keeper = new SceneObject("Keeper").Add<Keeper>();
        var stranger = new SceneObject("Stranger");
        stranger.KeepAcrossScenes();
        // Writes the scene anew at each call, so the message reflects what the keeper holds at
        // that moment.
        string Refusal() => Assert.Throws<InvalidOperationException>(() => SceneFile.Write(Scenes.Active)).Message;

        keeper.Anything = stranger;
        Assert.Contains("Keeper.Anything", Refusal());
        keeper.Anything = 5;
        Assert.Contains("Keeper.Anything", Refusal());
        (keeper.Anything, keeper.Woken) = (null, () => stranger.Destroy());
        // Anything was cleared first, so the delegate alone can be refused here. Its target is a
        // closure around stranger, not a component as with bell.Ring in SaveTower.
        Assert.Contains("Keeper.Woken", Refusal());
    }

    [Fact]
    public void AssetsAndPlainObjectsUseTheSameFormat()
    {
        using var host = NewHost();
        var settings = new Settings { Name = "Easy", Text = new TextAsset("é") };
        // A cycle: the reader must know the new object before its fields are filled, or Self could
        // not lead back to it.
        settings.Self = settings;

        var read = AssetFile.Read<Settings>(AssetFile.Write(settings));

        Assert.Equal(("Easy", "é", read), (read.Name, read.Text?.Text, read.Self));
        Assert.Throws<InvalidDataException>(() => AssetFile.Read<TextAsset>(AssetFile.Write(settings)));
    }

    private static HeadlessHost NewHost(bool editMode = false) => new(
        new GameBuild
        {
            Assemblies = { typeof(SceneFileTests).Assembly },
            Resources = { ["Cart"] = () => new ObjectTemplate("Cart", root => root.AddChild("Axle").AddChild("Wheel").Add<Bell>()) },
        },
        new HeadlessOptions { EditMode = editMode });

    /// <summary>
    /// Needs a running host. It replaces the loaded scenes by Tower and leaves that loaded.
    /// </summary>
    private static byte[] SaveTower()
    {
        Scenes.LoadNow(new SceneSource("Tower", draft =>
        {
            var tower = draft.Add("Tower", new Vector3(1, 2.5f, 3));
            var loft = tower.AddChild("Stairs").AddChild("Loft", Vector3.Up);
            (loft.Tag, loft.Layer) = ("High", 7);
            loft.SetActive(false);
            tower.Add(new BoxCollider { Size = new Vector3(4), Enabled = false });
            var bell = loft.Add<Bell>();
            var settings = new Settings { Name = "Shared" };
            // The values are picked to go wrong easily: a null in a list, a component inside a
            // resource, one asset held twice, a derived note among base notes, infinities and NaN,
            // and a long that a double could not hold exactly.
            draft.Add("Keeper").Add(new Keeper
            {
                Home = tower,
                Ringers = [bell, Resources.Load<ObjectTemplate>("Cart")?.Root.GetInChildren<Bell>(), null],
                Spare = new ObjectTemplate("Spare", root => root.Add<Bell>()).Root.Get<Bell>(),
                Woken = bell.Ring,
                Settings = [settings, settings],
                Notes = [new Note { Words = "ü\n\"" }, new LoudNote { Volume = 11 }],
                Numbers = [[0.1f, 1e-20f], [float.NegativeInfinity, float.NaN]],
                Mood = Mood.Cross,
                Visit = (long.MaxValue, new DateTime(2030, 5, 6, 7, 8, 9, DateTimeKind.Utc)),
            });
        }));
        return SceneFile.Write(Scenes.Active);
    }

    private static void LoadAndCheckTower(string[] arguments)
    {
        // Under this culture 2.5 would be formatted as 2,5, so a reader or writer that followed
        // the culture would fail the checks below.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." } };
        using var host = NewHost();
        var content = File.ReadAllBytes(arguments[0]);
        Assert.True(Scenes.LoadNow(SceneFile.Read(content)));

        var keeper = Assert.Single(Scenes.FindAll<Keeper>());
        var loft = Assert.IsType<Transform>(keeper.Home?.Transform.Find("Stairs/Loft")).SceneObject;
        // The tower stands at height 2.5 and the loft one unit up from it, hence 3.5.
        Assert.Equal((new Vector3(1, 3.5f, 3), "High", 7, false), (loft.Transform.Position, loft.Tag, loft.Layer, loft.IsActiveSelf));
        Assert.Equal([loft.Get<Bell>(), Resources.Load<ObjectTemplate>("Cart")?.Root.GetInChildren<Bell>(), null], keeper.Ringers);
        // Rings is not saved and starts at 0. The 1 comes from Keeper's OnCreate calling Woken, so
        // the delegate must be bound to the loaded bell before that hook runs.
        Assert.Equal(1, keeper.Ringers[0]?.Rings);
        Assert.Same(keeper.Settings[0], keeper.Settings[1]);
        Assert.Equal(11, Assert.IsType<LoudNote>(keeper.Notes[1]).Volume);
        Assert.Equal([0.1f, 1e-20f, float.NegativeInfinity, float.NaN], keeper.Numbers.SelectMany(row => row));
        // Equal bytes also cover the fields with no check of their own, such as Mood and Visit.
        // This goes before Copy, which makes a further running object.
        Assert.Equal(content, SceneFile.Write(Scenes.Active));
        Assert.True(keeper.Spare?.Copy().IsRunning);
        Assert.Empty(host.Problems);
    }

    private class Note
    {
        [Saved] public string Words = "unsaid";
    }

    /// <summary>
    /// Stored in a list of Note, so the file has to name this type for Volume to return.
    /// </summary>
    private sealed class LoudNote : Note
    {
        [Saved] public int? Volume;
    }

    private sealed class Settings : Asset
    {
        [Saved] public TextAsset? Text;
        [Saved] public Settings? Self;
    }

    private sealed class Bell : Component, IRinger
    {
        public int Rings { get; private set; }

        public void Ring() => Rings++;
    }

    private sealed class Keeper : Component
    {
        [Saved] public SceneObject? Home;
        [Saved] public List<IRinger?> Ringers = [];
        [Saved] public Bell? Spare;
        [Saved] public Action? Woken;
        [Saved] public Settings[] Settings = [];
        [Saved] public IReadOnlyList<Note> Notes = [];
        [Saved] public float[][] Numbers = [];
        [Saved] public Mood Mood;
        [Saved] public (long Number, DateTime When) Visit;
        [Saved] public object? Anything;

        protected override void OnCreate() => Woken?.Invoke();
    }
}
