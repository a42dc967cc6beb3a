namespace Keyfall.Platform;

public abstract partial class Component
{
    /// <summary>
    /// After a fixed step in which a collider of this object has come to overlap another, and at least one of the two is a
    /// trigger. All of a step's exits come before its enters.
    /// </summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Also when either collider was switched off or destroyed, so <paramref name="other"/> may no longer be alive.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    internal void RaiseContact(Collider other, bool isEnter)
    {
        try
        {
            if (isEnter)
                OnTriggerEnter(other);
            else
                OnTriggerExit(other);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
