namespace Keyfall.Content;

/// <summary>A mistake in a level file. Its message reads <c>file:line: what is wrong</c>.</summary>
public sealed class LevelFormatException(string fileName, int line, string reason) : Exception($"{fileName}:{line}: {reason}");
