namespace Keyfall.Platform;

/// <summary>A tree of groups whose levels multiply on the way to the output. Named parameters set the levels, in decibels.</summary>
public sealed class AudioMixer : Asset
{
    /// <summary>At this level a group is switched off altogether.</summary>
    public const float SilentDecibels = -80;

    public const float LoudestDecibels = 20;

    [Saved] private readonly List<AudioMixerGroup> _groups = [];

    public AudioMixer(string? masterParameter = null) => AddGroup("Master", masterParameter);

    public AudioMixerGroup Master => _groups[0];

    /// <summary>Adds a group at 0 dB that feeds its parent; without one, the master group.</summary>
    public AudioMixerGroup AddGroup(string name, string? parameter = null, AudioMixerGroup? parent = null)
    {
        var group = new AudioMixerGroup(parent ?? _groups.FirstOrDefault(), parameter) { Name = name };
        _groups.Add(group);
        return group;
    }

    /// <summary>False, with a warning, when no group exposes that parameter.</summary>
    public bool SetParameter(string name, float decibels)
    {
        if (Exposing(name) is not { } group)
            return false;

        // The logarithm of a slider at or below zero arrives here as minus infinity or as not a number.
        group.Decibels = decibels > SilentDecibels ? MathF.Min(decibels, LoudestDecibels) : SilentDecibels;
        return true;
    }

    /// <summary>0, with a warning, when no group exposes that parameter.</summary>
    public float GetParameter(string name) => Exposing(name)?.Decibels ?? 0;

    private AudioMixerGroup? Exposing(string parameter)
    {
        foreach (var group in _groups)
        {
            if (group.Parameter == parameter)
                return group;
        }
        Log.Warning($"The mixer '{Name}' has no parameter '{parameter}'.");
        return null;
    }
}

/// <summary>One fader of an <see cref="AudioMixer"/>, which sources play into.</summary>
public sealed class AudioMixerGroup : Asset
{
    internal AudioMixerGroup(AudioMixerGroup? parent, string? parameter) => (Parent, Parameter) = (parent, parameter);

    [field: Saved] public AudioMixerGroup? Parent { get; }

    [field: Saved] public string? Parameter { get; }

    [field: Saved] public float Decibels { get; internal set; }

    /// <summary>What it and all the groups above it multiply a sound by.</summary>
    public float Gain => Decibels <= AudioMixer.SilentDecibels ? 0 : MathF.Pow(10, Decibels / 20) * (Parent?.Gain ?? 1);
}
