/*
 * Applies layers in array order, blending each visit into the running pose by its weight, in
 * buffers that each call to Show reuses.
 */
namespace Keyfall.Platform;

/// <summary>Mixes everything that an animator's layers are playing into one pose, and shows it.</summary>
internal sealed class PoseMixer(Rig rig)
{
    private readonly Vector4[] _pose = new Vector4[rig.Size];
    private readonly Vector4[] _lowerLayers = new Vector4[rig.Size];
    private readonly Vector4[] _state = new Vector4[rig.Size];
    private readonly Vector4[] _otherClip = new Vector4[rig.Size];

    public void Show(LayerPlayer[] layers)
    {
        rig.Rest(_pose);
        foreach (var layer in layers)
        {
            // Kept apart from _pose, which changes with each visit, so that all visits of a layer
            // sample over the same base.
            _pose.CopyTo(_lowerLayers, 0);
            foreach (var visit in layer.Visits)
                MixIn(visit);
        }
        rig.Show(_pose);
    }

    private void MixIn(StatePlayer visit)
    {
        var mix = visit.Mix;
        Sample(mix.Main, visit.Phase, _state);
        if (mix.OtherShare > 0)
        {
            Sample(mix.Other, visit.Phase, _otherClip);
            rig.Blend(_state, _otherClip, mix.OtherShare);
        }
        rig.Blend(_pose, _state, visit.Weight);
    }

    private void Sample(Clip? clip, double phase, Vector4[] pose)
    {
        // Without a clip this copy stays the result, so such a state fades towards the layers
        // below.
        _lowerLayers.CopyTo(pose, 0);
        if (clip is not null)
            rig.Sample(clip, phase, pose);
    }
}
