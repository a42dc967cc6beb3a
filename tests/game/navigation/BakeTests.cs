/*
 * Runs the bake command on scene files in a temporary folder and checks what it prints, what it
 * returns and what it leaves on disk. WriteScene puts a drafted scene on disk, Bake runs the
 * command on that path, and Host starts a game whose build holds a single scene. CheckCourse then
 * judges a loaded course by its waypoints, links and routes, both for a course baked here and for
 * the one in the game's build.
 */
using System.CommandLine;
using Keyfall.Content;
using Keyfall.Dev;

namespace Keyfall.Game.Tests;

public sealed class BakeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no two cases share this folder or the
    /// printed text.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("keyfall-bake-").FullName;
    private readonly StringWriter _printed = new();

    private string ScenePath => Path.Combine(_folder, "Test.scene");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TheCourseBakedAndBakedAgainIsCrossedInANewProcess()
    {
        // Nothing has written the scene yet, so this call has to make the file that the second one
        // bakes again.
        Assert.Equal(0, Bake("--course"));
        Assert.Equal(0, Bake());

        Assert.Contains("GENERATING JUMP LINKS - 0.00%", _printed.ToString());
        // A new process has none of the statics that the bake left behind, so the course must work
        // from the file alone.
        ChildProcess.Run(StartUpWithCourse, ScenePath);
    }

    [Fact]
    public void TheShippedCourseLoadsInTheRunningGame()
    {
        using var host = new HeadlessHost(KeyfallBuild.Create());
        host.Run(1);
        Assert.Equal(NavigationCourse.Name, Scenes.InBuild[^1].Name);
        // Checked before the course is loaded: starting the game must not bring navigation data in
        // with it.
        Assert.Empty(Resources.AllLoaded<WpActorData>());

        Scenes.LoadNow(NavigationCourse.Name);
        CheckCourse(host);
    }

    [Fact]
    public void AGridMapIsPlottedAndStored()
    {
        WriteScene(scene =>
        {
            scene.Add("Floor").Add(new BoxCollider { Size = new Vector3(8, 1, 8) });
            scene.Add("Grid").Add(new LevelMap { _levelExtents = 6 });
        });

        Assert.Equal(0, Bake());

        using var host = Host(SceneFile.Read(File.ReadAllBytes(ScenePath)));
        // Read from the reloaded file, so the plotted data must have survived the writing. A
        // missing map or missing data gives null, which fails too.
        Assert.Equal(9, Scenes.Find<LevelMap>()?._pStoredData?.Count);
    }

    [Theory]
    [InlineData(true, "No colliders found with waypoint tag")]
    [InlineData(false, "no waypoint generator and no grid map")]
    public void AFailedBakeSaysWhyAndLeavesTheFileAlone(bool withGenerator, string reason)
    {
        // The floor gets a collider but no tag, so the generator finds nothing to use; without the
        // generator there is nothing to bake at all.
        WriteScene(scene =>
        {
            var floor = scene.Add("Floor").Add<BoxCollider>();
            if (withGenerator)
                scene.Add("Tool").Add(new WpMapper { _transCollisionParent = floor.Transform });
        });
        var before = File.ReadAllBytes(ScenePath);

        Assert.Equal(1, Bake());

        Assert.Contains(reason, _printed.ToString());
        Assert.Equal(before, File.ReadAllBytes(ScenePath));
    }

    /// <summary>A device that never ends, or no name at all, is refused with a reason, and nothing is written.</summary>
    [Theory]
    [InlineData("/dev/zero", "/dev/zero: a scene file takes at most 64 MB, and this has more")]
    [InlineData("", ": this is no file name")]
    public void AFileThatIsNoSceneIsRefusedWithWhy(string path, string reason)
    {
        var exit = new BakeCommand().Parse([path]).Invoke(new InvocationConfiguration { Output = _printed, Error = _printed });
        Assert.Equal((1, reason), (exit, _printed.ToString().Trim()));
    }

    private static HeadlessHost Host(SceneSource only)
    {
        // With the build's own scenes cleared, the given one is the scene the game starts in; the
        // step lets it come up before anyone looks for its objects.
        var build = KeyfallBuild.Create();
        build.Scenes.Clear();
        build.Scenes.Add(only);
        var host = new HeadlessHost(build);
        host.Step();
        return host;
    }

    /// <summary>
    /// Runs in the child process, so it is static and gets the scene as a path in its arguments.
    /// </summary>
    private static void StartUpWithCourse(string[] arguments)
    {
        using var host = Host(SceneFile.Read(File.ReadAllBytes(arguments[0])));
        CheckCourse(host);
    }

    private static void CheckCourse(HeadlessHost host)
    {
        var holder = Scenes.Find<WpMaps>()!;
        // Exactly one map, and below one child of the holder: a second bake that added its map
        // beside the first would fail here.
        var map = Assert.Single(holder._pMaps!)!;
        Assert.True(host.RunUntil(() => map._pInitDone));
        Assert.Single(holder.Transform.Children);

        var waypoints = map._pWpsIterate!.OfType<Wp>().ToList();
        // Whole degrees between the ground's normal and straight up. The steepest ground with
        // waypoints must be 30, and some must be that steep.
        var slopes = waypoints.Select(wp => MathF.Round(wp._pNormal.AngleTo(Vector3.Up))).ToList();
        Assert.Contains(30, slopes);
        Assert.Equal(30, slopes.Max());
        var steepRamp = Scenes.FindObject("Steep ramp")!.Get<Collider>()!;
        Assert.DoesNotContain(waypoints, wp => Vector3.Distance(steepRamp.ClosestPoint(wp._pPosition), wp._pPosition) < 0.1f);
        Assert.DoesNotContain(waypoints, wp => wp._pPosition.X > Scenes.FindObject("Low ceiling")!.Get<Collider>()!.Bounds.Min.X);

        CheckLinks(waypoints);
        var (terrace, ledge, farBank) = (new Vector3(-3, 1.7f, 1.75f), new Vector3(-3.3f, 1, -1.75f), new Vector3(4.4f, 0.1f, -1));
        // Route itself fails unless the path arrives, so the checks for no jump cannot pass merely
        // because no path was found.
        Assert.Contains(eLinkType.JUMP, Route(map, farBank, terrace, canJump: true));
        Assert.NotEmpty(Route(map, terrace, farBank, canJump: true));
        Assert.DoesNotContain(eLinkType.JUMP, Route(map, Vector3.Up * 0.1f, terrace, canJump: false));
        Assert.DoesNotContain(eLinkType.JUMP, Route(map, Vector3.Up * 0.1f, ledge, canJump: false));
        Assert.Empty(host.Problems);
    }

    private static void CheckLinks(List<Wp> waypoints)
    {
        const float GapX = 3.4f;
        var links = waypoints
            .SelectMany(wp => wp._linkIterate!, (wp, link) => (Type: link!._type, From: wp._pPosition, To: link._wplinked!._pPosition))
            .ToList();
        // End height minus start height, so a way down is negative: from 1.7 to 0.1 is -1.6, a
        // fall, and from 1 to 0.1 is -0.9, a drop.
        List<float> Rises(eLinkType type) => [.. links.Where(link => link.Type == type).Select(link => link.To.Y - link.From.Y)];

        // A link crosses the gap if just one of its ends lies below GapX, in either direction.
        // Equality with a one-item list also demands that such a link exists.
        Assert.Equal([eLinkType.JUMP], links.Where(link => link.From.X < GapX != link.To.X < GapX).Select(link => link.Type).Distinct());
        Assert.Contains(Rises(eLinkType.FALL), rise => MathF.Abs(rise + 1.6f) < 0.01f);
        Assert.Contains(Rises(eLinkType.DROP), rise => MathF.Abs(rise + 0.9f) < 0.01f);
        Assert.Contains(Rises(eLinkType.JUMP), rise => MathF.Abs(rise - 0.9f) < 0.01f);
        Assert.All(Rises(eLinkType.FALL), rise => Assert.InRange(rise, -2, -1));
        Assert.All(Rises(eLinkType.DROP), rise => Assert.InRange(rise, -1, 0));
        Assert.All(Rises(eLinkType.JUMP), rise => Assert.InRange(rise, -1, 1));
    }

    /// <summary>The kinds of link along a route that must really arrive.</summary>
    private static List<eLinkType> Route(WpMap map, Vector3 from, Vector3 to, bool canJump)
    {
        var finder = new PathFinderInDir();
        finder.SetUp(from, to, map, canJump);
        Assert.True(finder.Start());
        while (finder._pIsWorking)
            finder.Update();

        // Compared with the waypoint closest to the target, so a path that ends short of it fails,
        // as does no path.
        Assert.Same(map.FindClosestWpToPosition(to), finder._pPath?._pLastPlot?._wp);
        return [.. finder._pPathByIndex!.Select(plot => plot._linkType)];
    }

    private void WriteScene(Action<SceneDraft> build)
    {
        // The draft is built in a running host, and the scene must be written before that host is
        // disposed of.
        using var host = Host(new SceneSource("Test", build));
        File.WriteAllBytes(ScenePath, SceneFile.Write(Scenes.Active));
    }

    private int Bake(params string[] options) =>
        new BakeCommand().Parse([ScenePath, .. options]).Invoke(new InvocationConfiguration { Output = _printed, Error = _printed });
}
