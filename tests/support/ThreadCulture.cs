/*
 * Saves the thread's culture in a field initialiser, which runs before the constructor body
 * switches it; Dispose asserts that it runs on that same thread, then restores it.
 */
using System.Globalization;

namespace Keyfall.Tests;

/// <summary>Sets the culture of the calling thread alone, until disposed.</summary>
internal sealed class ThreadCulture : IDisposable
{
    private readonly CultureInfo _before = CultureInfo.CurrentCulture;
    private readonly int _thread = Environment.CurrentManagedThreadId;

    public ThreadCulture(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

    public void Dispose()
    {
        Assert.Equal(_thread, Environment.CurrentManagedThreadId);
        CultureInfo.CurrentCulture = _before;
    }
}
