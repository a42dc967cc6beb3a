/*
 * Writes large scene bundles to disk and opens them through local download requests, with frames
 * running meanwhile. The tests look for the stretch in which a file is fully read but its scene is
 * not yet offered, and act or count within it. The frame loop gives up after Patience, so a stuck
 * request fails an assertion instead of hanging the run.
 */
using System.Diagnostics;

namespace VelkoEngine.Tests;

// Scene bundles are read and checked by workers, while frames go on.
public sealed partial class DownloadRequestTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    [Fact]
    public void ALargeBundleIsOpenedWhileFramesGoOn()
    {
        var (path, length) = WriteBundle("Large", 20_000);
        var request = BundleRequest(path);
        request.Send();

        var framesWhileOpening = 0;
        RunAsTheWindowDoesWhile(() => request._pCurrentStatus == DownloadStatus.DOWNLOADING, () =>
        {
            // The full size has arrived but neither bundle nor scene is there, so the bundle is
            // being opened. Three such frames or more show that opening does not block the frame
            // loop.
            if (request is { _pAssetBundle: null, downloadSize: var size } && size == length && !Scenes.CanLoad("Large"))
                framesWhileOpening++;
        });

        Assert.Equal(DownloadStatus.SUCCEEDED, request._pCurrentStatus);
        Assert.InRange(framesWhileOpening, 3, int.MaxValue);
        Assert.True(Scenes.CanLoad("Large"));
    }

    [Fact]
    public void TwoBundlesOpenAtOnceWhileASceneLoadsAndOneDroppedHalfWayOffersNothing()
    {
        var bundles = new[] { "North", "South", "Dropped" }.Select(name => WriteBundle(name, 20_000)).ToArray();
        var requests = bundles.Select(bundle => BundleRequest(bundle.Path)).ToArray();
        Array.ForEach(requests, request => request.Send());

        var (dropped, hasLoadedMeanwhile) = (requests[2], false);
        RunAsTheWindowDoesWhile(() => requests[..2].Any(request => request._pCurrentStatus == DownloadStatus.DOWNLOADING), () =>
        {
            // Waits until the third bundle is read in full but not finished, then drops it.
            // Setting the variable to null keeps this from happening twice and lets the test
            // assert later that the moment was really met.
            if (dropped is { _pCurrentStatus: DownloadStatus.DOWNLOADING, downloadSize: var size } && size == bundles[2].Length)
            {
                dropped.ClearDownload();
                dropped = null;
            }
            // Tried again after every frame until it succeeds, so that a scene load falls among
            // the openings.
            if (!hasLoadedMeanwhile)
                hasLoadedMeanwhile = Scenes.LoadNow(new SceneSource("Meanwhile", Fill(2_000)));
        });
        // Some frames more, so that a late result of the dropped bundle would show before CanLoad
        // is asked.
        _host.Step(3);

        Assert.Null(dropped);
        Assert.All(requests[..2], request => Assert.Equal(DownloadStatus.SUCCEEDED, request._pCurrentStatus));
        Assert.Equal([true, true, false], new[] { "North", "South", "Dropped" }.Select(Scenes.CanLoad));
        Assert.True(Scenes.LoadNow("North", additive: true) && Scenes.LoadNow("South", additive: true));
        var objects = Scenes.AllObjects().ToList();
        // Additive loading keeps the 2,000 stones of "Meanwhile", so 42,000 are expected in all.
        Assert.Equal(2_000 + (2 * 20_000), objects.Count(sceneObject => sceneObject.Name.StartsWith("Stone")));
        // Objects made from different bundles must not share an instance id.
        Assert.Equal(objects.Count, objects.DistinctBy(sceneObject => sceneObject.InstanceId).Count());
        Assert.Empty(_host.Problems);
    }

    private static Action<SceneDraft> Fill(int count) => draft =>
    {
        for (var i = 0; i < count; i++)
            draft.Add($"Stone {i}", new Vector3(i, 0, 0)).Add(new BoxCollider { Size = Vector3.One });
    };

    /// <summary>A scene of that many objects, a few hundred bytes each.</summary>
    private (string Path, int Length) WriteBundle(string name, int objects)
    {
        Scenes.LoadNow(new SceneSource(name, Fill(objects)));
        var content = SceneFile.Write(Scenes.Active);
        var path = Path.Combine(_package.FullName, name + ".bundle");
        File.WriteAllBytes(path, content);
        // Replaces the scene just written, so its objects are gone before the bundle is opened.
        Scenes.LoadNow(new SceneSource("Empty", _ => { }));
        return (path, content.Length);
    }

    private static DownloadRequest BundleRequest(string path)
    {
        var request = new DownloadRequest_LocalOnly { requestUrl = FileHelper.AddLocalFileUrlScheme(path) };
        request.SetAssetType(EDownloadAssetType.ASSET_BUNDLE);
        return request;
    }

    /// <summary>
    /// The callback also runs after the frame that ends the wait, so it must check the state for
    /// itself.
    /// </summary>
    private void RunAsTheWindowDoesWhile(Func<bool> isGoing, Action afterEachFrame)
    {
        var waited = Stopwatch.StartNew();
        while (isGoing() && waited.Elapsed < Patience)
        {
            RunFrameAsTheWindowDoes();
            afterEachFrame();
            // Gives the workers some processor time between frames.
            Thread.Sleep(1);
        }
    }
}
