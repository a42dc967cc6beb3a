namespace Keyfall.Game;

/// <summary>A plate that adds up the weights on it, and once a frame tells its hub by how much the total has changed.</summary>
public sealed class PressurePlateMotion : Component
{
    [Saved] public int noOfWeights;

    /// <summary>The total that the hub knows of.</summary>
    [Saved] public int currentNoOfWeights;

    [Saved] public required OpenWall openWall;
    [Saved] public float motion;
    [Saved] public Colour color0, color1, color2, color3, color4, color5, color6, color7;
    [Saved] public Animator? animator;

    private PlaySwitchNoise? playSwitchNoise;

    public void PressureChange(Collider other, bool weightAdded)
    {
        if (other.Get<IWeight>() is not { } load)
            return;

        Log.Info("Pressure Change");
        noOfWeights += weightAdded ? load.weight : -load.weight;
    }

    public void Shift()
    {
        var rise = noOfWeights - currentNoOfWeights;
        if (rise == 0)
            return;

        var isPressedFurther = Math.Sign(rise) == Math.Sign(noOfWeights);
        openWall.WeightShift(isPressedFurther ? Math.Abs(rise) : -Math.Abs(rise));
        if (isPressedFurther)
            playSwitchNoise?.SwitchPressNoise();
        currentNoOfWeights = noOfWeights;
    }

    protected override void OnCreate() => playSwitchNoise = Get<PlaySwitchNoise>();

    protected override void OnFrame() => Shift();

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info("Trigger");
        PressureChange(other, weightAdded: true);
    }

    protected override void OnTriggerExit(Collider other) => PressureChange(other, weightAdded: false);
}
