using System.Diagnostics;
using System.Text;

namespace Keyfall.Dev;

/// <summary>
/// Measures what a large scene bundle costs the frame loop: opening it through a download request, loading its scene and
/// loading another in its place.
/// </summary>
public static class BundleBench
{
    /// <summary>About 47 MB: under the limit of a download's body.</summary>
    private const int LargeBundleObjects = 300_000;
    private const int FewComponents = 20_000;
    private const int ManyComponents = 200_000;
    private const int FewColliders = 10_000;
    private const int ManyColliders = 20_000;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public static IEnumerable<(string Name, double Value)> Measure()
    {
        var folder = Directory.CreateTempSubdirectory("keyfall-bench-");
        try
        {
            var (opening, loading, leaving) = LongestFrames(folder.FullName);
            yield return ("bundle_open_longest_frame_ms", opening);
            yield return ("bundle_load_ms", loading);
            yield return ("bundle_unload_ms", leaving);
            yield return ("bundle_component_growth", OpenSeconds(ManyComponents) / OpenSeconds(FewComponents));
            foreach (var trigger in new[] { false, true })
            {
                var (few, many) = (MiddleFirstFrameSeconds(FewColliders, trigger), MiddleFirstFrameSeconds(ManyColliders, trigger));
                var kind = trigger ? "trigger" : "collider";
                yield return ($"bundle_{kind}_first_frame_ms", many * 1000);
                yield return ($"bundle_{kind}_first_frame_growth", many / few);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The longest frame while a request opens the bundle, with frames run as a window runs them, without waiting for the
    /// workers; then the load of its scene, which may take its frame, and of an empty scene after it.
    /// </summary>
    private static (double Opening, double Loading, double Leaving) LongestFrames(string folder)
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(folder, "Large.bundle");
        File.WriteAllBytes(path, Bundle(LargeBundleObjects, componentsOnFirst: 0));
        var request = new DownloadRequest_LocalOnly { requestUrl = FileHelper.AddLocalFileUrlScheme(path) };
        request.SetAssetType(EDownloadAssetType.ASSET_BUNDLE);
        request.Send();

        var longest = 0.0;
        var waited = Stopwatch.StartNew();
        while (request._pCurrentStatus == DownloadStatus.DOWNLOADING && waited.Elapsed < Patience)
        {
            var start = Stopwatch.GetTimestamp();
            host.Clock.Advance(host.FrameSeconds);
            Engine.RunFrame();
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            Thread.Sleep(1);
        }
        if (request._pCurrentStatus != DownloadStatus.SUCCEEDED)
            return (double.NaN, double.NaN, double.NaN);

        var load = Stopwatch.StartNew();
        Scenes.LoadNow("Large");
        var loading = load.Elapsed.TotalMilliseconds;
        var leave = Stopwatch.StartNew();
        Scenes.LoadNow(new SceneSource("Empty", _ => { }));
        return (longest, loading, leave.Elapsed.TotalMilliseconds);
    }

    /// <summary>Quadratic costs show as a growth of 100 from the few to the many; linear ones as 10.</summary>
    private static double OpenSeconds(int components)
    {
        using var host = new HeadlessHost();
        var content = Bundle(1, components);
        var start = Stopwatch.GetTimestamp();
        SceneBundle.Open(content);
        Scenes.LoadNow("Large");
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>The middle of three, as a frame of a few milliseconds is easily held up on a busy machine.</summary>
    private static double MiddleFirstFrameSeconds(int colliders, bool triggers) =>
        Enumerable.Range(0, 3).Select(_ => FirstFrameSeconds(colliders, triggers)).Order().ElementAt(1);

    /// <summary>
    /// The first frame after a scene loads with this many colliders on one object, all in one place: they belong to one
    /// body and never touch each other, so the frame should grow as they do, 2 for twice as many, not 4.
    /// </summary>
    private static double FirstFrameSeconds(int colliders, bool triggers)
    {
        using var host = new HeadlessHost();
        SceneBundle.Open(Bundle(1, colliders, triggers));
        Scenes.LoadNow("Large");
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var start = Stopwatch.GetTimestamp();
        host.Clock.Advance(Time.FixedDelta);
        Engine.RunFrame();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static byte[] Bundle(int objects, int componentsOnFirst, bool triggers = false)
    {
        var text = new StringBuilder("""{"format":"scene","version":1,"name":"Large","objects":[""");
        var id = 0;
        for (var i = 0; i < objects; i++)
        {
            text.Append(i == 0 ? "" : ",").Append(FormattableString.Invariant(
                $$$"""{"id":{{{id++}}},"name":"Stone {{{i}}}","tag":"Untagged","layer":0,"active":true,"components":[{"id":{{{id++}}},"type":"Keyfall.Platform.Transform","fields":{}}"""));
            for (var c = i == 0 ? componentsOnFirst : 0; c > 0; c--)
                text.Append(FormattableString.Invariant($$$""",{"id":{{{id++}}},"type":"Keyfall.Platform.BoxCollider","fields":{"IsTrigger":{{{(triggers ? "true" : "false")}}}}}"""));
            text.Append("],\"children\":[]}");
        }
        return Encoding.UTF8.GetBytes(text.Append("],\"assets\":[]}").ToString());
    }
}
