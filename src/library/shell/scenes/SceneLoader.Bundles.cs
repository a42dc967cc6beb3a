/*
 * Finds a scene's bundle file and loads the scene from it over several frames. TryLoadFromBundle
 * starts the routine, which fetches the bundle, then leaves ending the attempt to LoadOverFrames.
 */
using System.Collections;
using VelkoEngine;

public partial class SceneLoader
{
    private const string BUNDLE_EXTENSION = ".assetbundle";

    /// <summary>The folder of scene bundles, among the packaged files and in the data folder.</summary>
    public static string GetPlatformFolder() => "Android";

    private bool TryLoadFromBundle()
    {
        var file = $"{GetPlatformFolder()}/{levelName}{BUNDLE_EXTENSION}";
        // The packaged copy wins over the data folder's; with neither, no routine starts and no
        // callback runs here.
        if (Array.Find([$"{App.PackagedFolder}/{file}", $"{App.DataFolder}/{file}"], File.Exists) is not { } path)
            return false;

        // Passed as arguments, since a later attempt may change the fields while this one runs.
        Run(LoadFromBundle(path, levelName, loadAdditively));
        return true;
    }

    private IEnumerator LoadFromBundle(string path, string sceneName, bool isAdditive)
    {
        var request = new DownloadRequest_LocalOnly { requestUrl = FileHelper.AddLocalFileUrlScheme(path) };
        request.SetAssetType(EDownloadAssetType.ASSET_BUNDLE);
        // Without a queue the comparison is false, so the wait is skipped.
        if (GlobalDownloadQueue._pInstance?.Download(request, null) >= 0)
        {
            while (request._pCurrentStatus is not (DownloadStatus.SUCCEEDED or DownloadStatus.FAILED or DownloadStatus.ERROR))
                yield return null;
        }

        // A failed fetch must end the attempt itself, or its callback and any waiting attempt
        // would hang.
        if (request is { _pCurrentStatus: DownloadStatus.SUCCEEDED, _pAssetBundle: { } bundle })
            yield return LoadOverFrames(sceneName, isAdditive, bundle);
        else
            EndAttempt(succeeded: false);
    }
}
