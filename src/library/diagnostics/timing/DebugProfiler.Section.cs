using System.Globalization;
using System.Text;

public sealed partial class DebugProfiler
{
    /// <summary>A node of the frame's tree. Times are in real seconds.</summary>
    public sealed class Section
    {
        private const int Indent = 2;
        private const int MillisecondsInSecond = 1000;

        public readonly Dictionary<string, int> _intData = [];
        public readonly Dictionary<string, float> _floatData = [];

        private string _label = "";
        private float _startTime;
        private float _duration;
        private float _durationAcc;
        private Section? _firstChild;
        private Section? _nextSibling;

        public bool _isSplit { get; private set; }

        public Section? _parent { get; private set; }

        /// <summary>How often it has ended in this frame.</summary>
        public int _numIters { get; private set; }

        public string _fullLabel => _parent is null ? _label : $"{_parent._fullLabel}/{_label}";

        private Section _nextChild
        {
            set
            {
                ref var link = ref _firstChild;
                while (link is not null)
                    link = ref link._nextSibling;
                link = value;
            }
        }

        internal Section SetUp(string label, bool isSplit, Section? parent)
        {
            (_label, _isSplit, _parent, _firstChild, _nextSibling) = (label, isSplit, parent, null, null);
            (_durationAcc, _numIters) = (0, 0);
            parent?._nextChild = this;
            return this;
        }

        internal Section? FindChild(string label)
        {
            var child = _firstChild;
            while (child is not null && child._label != label)
                child = child._nextSibling;
            return child;
        }

        internal void Begin()
        {
            _intData.Clear();
            _floatData.Clear();
            (_startTime, _duration) = (Time.RealNow, 0);
        }

        internal void End()
        {
            _duration = Time.RealNow - _startTime;
            _durationAcc += _duration;
            _numIters++;
        }

        internal void WriteTree(StringBuilder text, int depth, bool isAccumulated)
        {
            var milliseconds = (isAccumulated ? _durationAcc : _duration) * MillisecondsInSecond;
            text.Append(' ', depth * Indent).Append(CultureInfo.InvariantCulture, $"{_label}:{milliseconds:F2}ms\n");
            WriteCounters(text, depth + 1, _intData);
            WriteCounters(text, depth + 1, _floatData);
            for (var child = _firstChild; child is not null; child = child._nextSibling)
                child.WriteTree(text, depth + 1, isAccumulated);
        }

        private static void WriteCounters<T>(StringBuilder text, int depth, Dictionary<string, T> counters)
        {
            foreach (var (key, value) in counters)
                text.Append(' ', depth * Indent).Append(CultureInfo.InvariantCulture, $"{key}:{value}\n");
        }
    }
}
