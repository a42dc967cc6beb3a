namespace Keyfall.Platform;

public enum DeviceKind { Unknown, Handheld, Desktop }

/// <summary>What is known about the machine. What it does not tell is null, never a guess.</summary>
public sealed record DeviceFacts
{
    public DeviceKind Kind { get; init; }

    public string? Model { get; init; }

    /// <summary>The name its user gave it.</summary>
    public string? Name { get; init; }

    /// <summary>The same in every run on this machine, and of no use in telling which machine that is.</summary>
    public string? UniqueId { get; init; }

    /// <summary>With its version.</summary>
    public string? OperatingSystem { get; init; }

    public SystemLanguage Language { get; init; } = SystemLanguage.Unknown;

    public string? ProcessorName { get; init; }

    public int? ProcessorCount { get; init; }

    public int? MemoryMegabytes { get; init; }

    public bool HasAccelerometer { get; init; }

    public bool HasGyroscope { get; init; }

    public bool HasLocationService { get; init; }

    public bool CanVibrate { get; init; }
}
