namespace VelkoEngine;

/// <summary>Who is signed in, for those who only need to know.</summary>
public interface IReadOnlySignInService
{
    /// <summary>Raised whenever <see cref="_pIsSignedIn"/> flips.</summary>
    event Action? _pOnSignInStateChanged;

    string _pServiceName { get; }

    bool _pIsSignedIn { get; }

    string? _pUserId { get; }
}
