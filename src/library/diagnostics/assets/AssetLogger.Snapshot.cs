/*
 * Holds the records of one stock-taking and lays them out as a text report. Each record array
 * becomes a Chapter, which sums its counts and bytes and joins its lines; ToString then writes the
 * totals, followed by the chapters. The same layout serves a change between two snapshots, where
 * counts may be negative and asDiff adds signs and colours.
 */
using System.Text;

public static partial class AssetLogger
{
    /// <summary>What was in memory at one moment, or the change between two. It holds records, never the assets themselves.</summary>
    public sealed class Snapshot
    {
        private const string Rule = "----------------------------";

        /// <summary>
        /// Shared by all snapshots and cleared at the start of each report, so two reports must not
        /// be built at the same time.
        /// </summary>
        private static readonly StringBuilder _sb = new();

        /// <summary>
        /// Set on construction, so a difference carries the time of the comparison, not that of the
        /// saved snapshot.
        /// </summary>
        public readonly DateTime _timeStamp = Time.LocalNow;
        public required AssetInfo_Texture[] _textureInfos;
        public required AssetInfo_Shader[] _shaderInfos;
        public required AssetInfo_AudioClip[] _audioInfos;
        public required AssetInfo_Mesh[] _meshInfos;
        public required AssetInfo_Material[] _materialInfos;

        /// <summary>Those of templates included.</summary>
        public int _pTotalGameObjects { get; init; }

        /// <inheritdoc cref="CountEngineObjects"/>
        public int _pTotalAssets { get; init; }

        public override string ToString() => ToString(asDiff: false);

        /// <summary>The report, laid out for a fixed-width font: totals first, then each kind's records.</summary>
        public string ToString(bool asDiff)
        {
            Chapter[] chapters =
            [
                Chapter.Of(_textureInfos, asDiff),
                Chapter.Of(_shaderInfos, asDiff),
                Chapter.Of(_audioInfos, asDiff),
                Chapter.Of(_meshInfos, asDiff),
                Chapter.Of(_materialInfos, asDiff),
            ];

            _sb.Clear();
            foreach (var chapter in chapters)
                _sb.Append($"{Total(chapter.Kind, chapter.Count, asDiff)} ({MemoryColumn(chapter.Bytes, asDiff)})\n");
            _sb.Append($"{Total(nameof(SceneObject), _pTotalGameObjects, asDiff)}\n{Total("All", _pTotalAssets, asDiff)}\n\n");
            foreach (var chapter in chapters)
                _sb.Append($"{Rule} {chapter.Kind} {Rule}\n\n{chapter.Lines}\n\n");
            return _sb.ToString();
        }

        private static string Total(string label, int count, bool asDiff) => $"{label + ":",-12} {CountColumn(count, "", asDiff)}";

        private sealed record Chapter(string Kind, int Count, long Bytes, string Lines)
        {
            /// <summary>
            /// A record's size is for one asset, so it is multiplied by the count. In a difference,
            /// two lost assets of 1024 bytes each add -2048.
            /// </summary>
            public static Chapter Of<T>(AssetInfo<T>[] infos, bool asDiff) where T : Asset => new(
                typeof(T).Name,
                infos.Sum(info => info._count),
                infos.Sum(info => info._memSize * info._count),
                string.Concat(infos.Select(info => info.ToString(asDiff) + "\n")));
        }
    }
}
