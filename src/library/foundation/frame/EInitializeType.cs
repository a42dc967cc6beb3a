namespace VelkoEngine;

/// <summary>When a component initialises itself.</summary>
public enum EInitializeType
{
    /// <summary>At its creation.</summary>
    AWAKE,

    /// <summary>In its first frame.</summary>
    START,

    /// <summary>Only when its owner calls it.</summary>
    MANUAL,

    /// <summary>As a start-up job.</summary>
    INIT_FACADE,
}
