namespace VelkoEngine.SaveData;

// Where a product would exchange a group with a support server. The library has none, so each call just completes.
public sealed partial class SaveDataGroup
{
    private void UploadToServer(string tag, Action? onComplete) => onComplete?.Invoke();

    private void SearchServer(string deviceID, string userID, string tag, int resultsPerPage, int pageIdx, Action? onResult) =>
        onResult?.Invoke();

    private void DownloadFromServer(string saveDataId, Action? onComplete) => onComplete?.Invoke();
}
