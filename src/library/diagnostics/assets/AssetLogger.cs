/*
 * Groups the loaded assets of each kind into counted records, and keeps whole snapshots in
 * numbered slots for later comparison. CreateSnapshot gathers the records and totals, SaveSnapshot
 * puts the result in a slot, and GetDiffWithSavedSnapshot sets a fresh snapshot against a slot.
 * The number helpers give the report its columns, with sign and colour when it shows a change.
 */
using System.Globalization;

/// <summary>Takes stock of the assets in memory, and tells what has changed since an earlier stock-taking.</summary>
public static partial class AssetLogger
{
    /// <summary>
    /// The position is the slot number. Saving to slot 3 first leaves slots 0 to 2 without a
    /// snapshot, hence the nullable elements.
    /// </summary>
    private static readonly List<Snapshot?> _savedSnapshots = [];

    static AssetLogger() => ProcessState.OnReset(_savedSnapshots.Clear);

    public static Snapshot CreateSnapshot() => new()
    {
        _textureInfos = GetAssetInfos<Texture, AssetInfo_Texture>(),
        _shaderInfos = GetAssetInfos<Shader, AssetInfo_Shader>(),
        _audioInfos = GetAssetInfos<AudioClip, AssetInfo_AudioClip>(),
        _meshInfos = GetAssetInfos<Mesh, AssetInfo_Mesh>(),
        _materialInfos = GetAssetInfos<Material, AssetInfo_Material>(),
        _pTotalGameObjects = AllSceneObjects().Count(),
        _pTotalAssets = CountEngineObjects(),
    };

    public static void SaveSnapshot(int index)
    {
        // The slot must exist before the indexer can write to it: slot 3 needs a count of 4.
        _savedSnapshots.SetCountAtLeast(index + 1);
        _savedSnapshots[index] = CreateSnapshot();
    }

    /// <summary>
    /// Null both for an index outside the list and for a slot that was passed over.
    /// </summary>
    public static Snapshot? GetSavedSnapshot(int index) => _savedSnapshots.ElementAtOrDefault(index);

    /// <summary>A snapshot whose counts are the changes since the saved one; null when that slot is empty.</summary>
    public static Snapshot? GetDiffWithSavedSnapshot(int savedSnapshotIndex)
    {
        // Tested first, so that an empty slot does not cost a walk through all assets.
        if (GetSavedSnapshot(savedSnapshotIndex) is not { } saved)
            return null;

        var present = CreateSnapshot();
        return new Snapshot
        {
            _textureInfos = GetDifference<Texture, AssetInfo_Texture>(saved._textureInfos, present._textureInfos),
            _shaderInfos = GetDifference<Shader, AssetInfo_Shader>(saved._shaderInfos, present._shaderInfos),
            _audioInfos = GetDifference<AudioClip, AssetInfo_AudioClip>(saved._audioInfos, present._audioInfos),
            _meshInfos = GetDifference<Mesh, AssetInfo_Mesh>(saved._meshInfos, present._meshInfos),
            _materialInfos = GetDifference<Material, AssetInfo_Material>(saved._materialInfos, present._materialInfos),
            _pTotalGameObjects = present._pTotalGameObjects - saved._pTotalGameObjects,
            _pTotalAssets = present._pTotalAssets - saved._pTotalAssets,
        };
    }

    /// <summary>Assets, scene objects and their components.</summary>
    public static int CountEngineObjects() => Resources.CountLoaded() + AllSceneObjects().Sum(obj => 1 + obj.Components.Count);

    public static string GetTextureFormat(Texture? texture) => texture?.Format ?? "";

    /// <param name="fN">Turns the number into text; by default in decimal.</param>
    /// <param name="fS">Finishes that text, such as by padding it.</param>
    public static string GetNumberString(long number, Func<long, string>? fN, Func<string, string>? fS, bool asDiff) =>
        asDiff ? FormatNumberAsDiff(number, fN, fS) : (fS ?? DontFormatString)((fN ?? DontFormatNumber)(number));

    /// <summary>With its sign, and in colour: growth is red.</summary>
    public static string FormatNumberAsDiff(long number, Func<long, string>? fN, Func<string, string>? fS)
    {
        // A negative number gets its minus from fN, so only growth and zero need a sign here.
        var (sign, colour) = number switch
        {
            > 0 => ("+", Colour.Red),
            < 0 => ("", Colour.White),
            0 => ("±", Colour.Grey),
        };
        // The sign goes on before fS pads, so it counts towards the width. The colour tags go
        // round the padded text, so they do not.
        return $"<color={colour.ToRGBHash()}>{(fS ?? DontFormatString)(sign + (fN ?? DontFormatNumber)(number))}</color>";
    }

    public static string DontFormatNumber(long number) => number.ToString(CultureInfo.InvariantCulture);

    public static string DontFormatString(string text) => text;

    /// <summary>
    /// The unit is part of the padded width, and a difference has one more column for the sign: 42
    /// becomes "   42", or "   +42" as a change.
    /// </summary>
    private static string CountColumn(long count, string unit, bool asDiff) =>
        GetNumberString(count, null, text => (text + unit).PadLeft(asDiff ? 6 : 5), asDiff);

    private static string MemoryColumn(long bytes, bool asDiff) =>
        GetNumberString(bytes, size => Utils.MemSizeToString(size, "0.0", 2), text => text.PadLeft(9), asDiff);

    /// <summary>
    /// Templates are loaded resources, not scene members, so their trees are added separately. The
    /// sequence is lazy: each caller that counts it walks everything again.
    /// </summary>
    private static IEnumerable<SceneObject> AllSceneObjects() => Scenes.AllObjects(includeInactive: true)
        .Concat(Resources.AllLoaded<ObjectTemplate>().SelectMany(template => template.Root.Tree(includeInactive: true)));

    private static TInfo[] GetAssetInfos<T, TInfo>() where T : Asset where TInfo : AssetInfo<T>, new()
    {
        var infos = new List<TInfo>();
        foreach (var asset in Resources.AllLoaded<T>())
        {
            // Of three assets that belong together, the first makes the record through Init and
            // the other two raise its count. The search is linear, so the cost grows with assets
            // times distinct records.
            if (infos.Find(info => info.DoesAssetBelong(asset)) is { } known)
                known._count++;
            else
                infos.Add((TInfo)new TInfo().Init(asset));
        }
        infos.Sort();
        return [.. infos];
    }

    private static TInfo[] GetDifference<T, TInfo>(TInfo[] oldInfos, TInfo[] newInfos) where T : Asset where TInfo : AssetInfo<T>
    {
        var changes = new List<TInfo>();
        // A count that goes from 5 to 3 gives -2, and a record with no match now gives -5. The old
        // record is passed on, so the bytes of the change rest on the saved size.
        foreach (var old in oldInfos)
            AddChange(old, (Array.Find(newInfos, info => info.Matches(old))?._count ?? 0) - old._count);
        // Only records without an old match are left, and they count in full. Matches is asked the
        // other way round here, so it must be symmetric, or a record could be counted twice.
        foreach (var added in newInfos.Where(info => !oldInfos.Any(old => old.Matches(info))))
            AddChange(added, added._count);
        changes.Sort();
        return [.. changes];

        void AddChange(TInfo info, int change)
        {
            // Unchanged records are left out of the difference.
            if (change == 0)
                return;

            // The record still belongs to its snapshot, which may stay in a slot for further
            // comparisons, so the change is written to a copy.
            var clone = (TInfo)info.GetClone();
            clone._count = change;
            changes.Add(clone);
        }
    }
}
