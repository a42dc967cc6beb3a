using Keyfall.Content;

namespace Keyfall.Dev;

/// <summary>Presses the buttons of a scene's map tools, in edit mode, as someone at an editor would.</summary>
internal sealed class Baker(HeadlessHost editor, TextWriter progress)
{
    /// <summary>A long pass says how far it has got once in this many frames.</summary>
    private const int FramesPerReport = 100;

    /// <summary>The scene's file. It holds the asset of each waypoint map, so the two cannot get out of step.</summary>
    /// <exception cref="InvalidDataException">The scene cannot be opened, has nothing to bake, or a tool complained.</exception>
    public static byte[] Bake(SceneSource scene, TextWriter progress)
    {
        var build = KeyfallBuild.Create();
        build.Scenes.Clear();
        using var editor = new HeadlessHost(build, new HeadlessOptions { EditMode = true });
        var baker = new Baker(editor, progress);
        Scenes.LoadNow(scene);
        baker.StopAtProblems();

        var (mappers, grids) = (Scenes.FindAll<WpMapper>(), Scenes.FindAll<LevelMap>());
        if (mappers.RemoveAll(mapper => !mapper.IsRunning) + grids.RemoveAll(grid => !grid.IsRunning) > 0)
            progress.WriteLine("Tools that are switched off are left alone.");
        if (mappers.Count + grids.Count == 0)
            throw new InvalidDataException("The scene has no waypoint generator and no grid map.");

        mappers.ForEach(baker.MapEveryActorType);
        grids.ForEach(baker.PlotGrid);
        return SceneFile.Write(Scenes.Active);
    }

    private void MapEveryActorType(WpMapper mapper)
    {
        var actorTypes = mapper._actorDataList?._pActors?.Count ?? 0;
        if (actorTypes == 0)
            throw new InvalidDataException($"{mapper.Name} has no actor types to make maps for.");

        for (var index = 0; index < actorTypes; index++)
        {
            mapper.LoadCharacterDataByIndex(index);
            mapper.StartWholeProcedure();
            Await(mapper);
            HandOver(mapper);
        }
    }

    private void HandOver(WpMapper mapper)
    {
        var map = mapper.SaveMapForUseInGame();
        mapper._onMapTidied += AttachAsset;
        Await(mapper);
        mapper._onMapTidied -= AttachAsset;

        void AttachAsset(IReadOnlyList<Wp> waypoints)
        {
            map?._pWpListDataFile = new TextAsset(WpListWriter.Write(waypoints)) { Name = map._mapName };
            progress.WriteLine($"{map?._mapName}: {waypoints.Count} waypoints, {waypoints.Sum(wp => wp._linkIterate?.Count)} links");
        }
    }

    private void PlotGrid(LevelMap grid)
    {
        grid.MapLevel(grid);
        Await(grid);
        grid.SwitchToState(LevelMap.eState.SAVING_DATA);
        Await(grid);
        progress.WriteLine($"{grid.Name}: {grid._pStoredData?.Count} grid positions");
    }

    private void Await(LevelMap grid) => Await(() => grid._pIsWorking, () => grid._pStatusString);

    private void Await(WpMapper mapper) =>
        Await(() => mapper._pIsWorking, () => mapper._pStatusString, prompt: () => mapper._pUpdate = true);

    private void Await(Func<bool> isWorking, Func<string> status, Action? prompt = null)
    {
        var reported = "";
        StopAtProblems();
        for (var frame = 0; isWorking(); frame++)
        {
            // What comes before the first figure names the pass.
            var pass = status().Split('-', ':')[0];
            if (pass != reported || frame % FramesPerReport == 0)
                progress.WriteLine(status());
            reported = pass;
            prompt?.Invoke();
            editor.Step();
            StopAtProblems();
        }
    }

    private void StopAtProblems()
    {
        if (editor.Problems.Any())
            throw new InvalidDataException(string.Join(Environment.NewLine, editor.Problems.Select(problem => problem.Message)));
    }
}
