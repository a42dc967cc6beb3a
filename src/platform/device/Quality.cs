namespace Keyfall.Platform;

public enum QualityLevel { Low, Medium, High }

/// <summary>How much work the renderer puts into a frame.</summary>
public static class Quality
{
    static Quality() => ProcessState.OnReset(() => Level = QualityLevel.High);

    public static QualityLevel Level { get; set; } = QualityLevel.High;
}
