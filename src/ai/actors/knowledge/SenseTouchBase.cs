namespace KnowledgeSystem;

/// <summary>The base of a project's sense of touch. It has no period: the project reports touches as they happen.</summary>
public class SenseTouchBase;
