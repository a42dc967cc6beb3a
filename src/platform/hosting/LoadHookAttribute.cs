namespace Keyfall.Platform;

public enum LoadMoment { BeforeFirstScene, AfterFirstScene }

/// <summary>Marks a static method without parameters that the engine calls once at start-up, except in edit mode.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class LoadHookAttribute(LoadMoment moment) : Attribute
{
    public LoadMoment Moment => moment;
}
