namespace Keyfall.Platform;

/// <summary>
/// Bounds what creation hooks make. A hook that makes its own object again, or copies its own template, would go on
/// until the stack or the memory gave out, and a scene file can set up either with a field or two.
/// </summary>
internal static class Creation
{
    /// <summary>Creation hooks inside creation hooks: far more than any real tree of spawners, far less than the stack holds.</summary>
    public const int MostNested = 100;

    /// <summary>Objects made by the hooks that run in one load, copy or activation, however deep.</summary>
    public const int MostMade = 100_000;

    // Only the main thread runs hooks; a worker that builds a file never enters a scope.
    [ThreadStatic] private static int _scopes;
    [ThreadStatic] private static int _made;
    [ThreadStatic] private static int _nested;
    [ThreadStatic] private static List<ObjectTemplate>? _copying;

    static Creation() => ProcessState.OnReset(() => (_scopes, _made, _nested, _copying) = (0, 0, 0, null));

    /// <summary>Around every call that runs creation hooks. Whatever they make, in this scope or one inside it, is counted.</summary>
    public static Scope Enter(ObjectTemplate? copying = null)
    {
        if (_scopes++ == 0)
            _made = 0;
        if (copying is not null)
            (_copying ??= []).Add(copying);
        return new Scope(copying);
    }

    /// <summary>
    /// Around the building of a scene, which a hook may ask for: what a scene's own source makes is bounded by the source.
    /// </summary>
    public static Uncounted Pause()
    {
        var paused = new Uncounted(_scopes, _made);
        _scopes = 0;
        return paused;
    }

    /// <exception cref="InvalidOperationException">The hooks of this scope have made as many as they may.</exception>
    public static void CountMade(string name)
    {
        if (_scopes > 0 && ++_made > MostMade)
        {
            throw new InvalidOperationException(
                $"'{name}' was not made: the creation hooks of one load or copy have made {MostMade:N0} objects, as many as they may.");
        }
    }

    /// <exception cref="InvalidOperationException">A copy of the template is being made already, further out.</exception>
    public static void RefuseRecopy(ObjectTemplate? template)
    {
        if (template is not null && _copying?.Contains(template) == true)
            throw new InvalidOperationException($"'{template.Name}' was not copied: it copies itself as it is made, without end.");
    }

    /// <summary>False, with an error, when the hook would be nested too deep; the component then stays uncreated.</summary>
    public static bool TryNest(Component component)
    {
        if (_nested < MostNested)
        {
            _nested++;
            return true;
        }
        Log.Error($"{component} was not created: creation hooks nest {MostNested} deep, so one of them goes on making itself.");
        return false;
    }

    public static void Unnest() => _nested--;

    public readonly struct Scope(ObjectTemplate? copying) : IDisposable
    {
        public void Dispose()
        {
            if (copying is not null)
                _copying!.RemoveAt(_copying.Count - 1);
            _scopes--;
        }
    }

    public readonly struct Uncounted(int scopes, int made) : IDisposable
    {
        public void Dispose() => (_scopes, _made) = (scopes, made);
    }
}
