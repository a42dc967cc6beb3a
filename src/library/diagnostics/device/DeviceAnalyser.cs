/// <summary>A rough score of the device's power, on a scale where a high-end phone has 1000.</summary>
public sealed class DeviceAnalyser
{
    /// <summary>Like the other table, in ascending order.</summary>
    public static readonly Benchmark[] IOS_BENCHMARKS = [new(250, 1, 500, 128), new(1000, 2, 1000, 250)];

    public static readonly Benchmark[] ANDROID_BENCHMARKS = [new(250, 2, 500, 128), new(500, 4, 2000, 512), new(1000, 8, 3000, 1024)];

    private float _overallScore;
    private float _processorScore;
    private float _ramScore;
    private float _graphicsRamScore;

    public float _pOverallScore => _overallScore;

    public float _pProcessorScore => _processorScore;

    public float _pRAMScore => _ramScore;

    public float _pGraphicsRAMScore => _graphicsRamScore;

    /// <summary>A figure that the device does not tell scores 0.</summary>
    public void CalculateScores()
    {
        _processorScore = Score(Device.Facts.ProcessorCount ?? 0, row => row._numProcessors);
        _ramScore = Score(Device.Facts.MemoryMegabytes ?? 0, row => row._systemMemory);
        _graphicsRamScore = Score(Device.Graphics.MemoryMegabytes ?? 0, row => row._graphicsMemory);
        _overallScore = (_processorScore + _ramScore + _graphicsRamScore) / 3;
    }

    /// <summary>Straight lines from zero through the rows; beyond the last, in proportion to it.</summary>
    private static float Score(float figure, Func<Benchmark, int> metricOf)
    {
        var (lowMetric, lowScore) = (0, 0);
        foreach (var row in ANDROID_BENCHMARKS)
        {
            if (figure <= metricOf(row))
                return Maths.Lerp(lowScore, row._benchmarkScore, Maths.InverseLerp(lowMetric, metricOf(row), figure));
            (lowMetric, lowScore) = (metricOf(row), row._benchmarkScore);
        }
        return figure / lowMetric * lowScore;
    }

    /// <summary>A known device and what it scores. Memory is in megabytes.</summary>
    public sealed record Benchmark(int _benchmarkScore, int _numProcessors, int _systemMemory, int _graphicsMemory);
}
