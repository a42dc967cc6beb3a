namespace Keyfall.Content;

/// <summary>
/// A mistake in a level file. Its message reads <c>file:line: what is wrong</c>, or <c>file: what is wrong</c> of a file
/// that could not be read at all.
/// </summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string fileName, int line, string reason) : base($"{fileName}:{line}: {reason}")
    {
    }

    public LevelFormatException(string fileName, string reason) : base($"{fileName}: {reason}")
    {
    }
}
