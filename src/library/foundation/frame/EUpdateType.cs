namespace VelkoEngine;

/// <summary>In which step of the frame a component updates; <see cref="MANUAL"/> leaves it to the owner.</summary>
public enum EUpdateType { UPDATE, FIXED_UPDATE, LATE_UPDATE, MANUAL }
