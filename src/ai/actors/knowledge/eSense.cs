namespace KnowledgeSystem;

/// <summary>How a target was noticed. Between equal threats, the earlier sense wins.</summary>
public enum eSense { TOUCH, VISION, HEARING, RADAR, INVALID }
