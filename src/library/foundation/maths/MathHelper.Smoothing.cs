// Linear maps, smoothing and springs. A "lambda" is a half-life: the time in which half of the remaining distance is covered.
// The forms without a time step take the frame's game time.
public static partial class MathHelper
{
    private const float _halfToPowerGradient = -0.68520063f;

    /// <summary>The line through (x1, y1) and (x2, y2), read at x; not clamped.</summary>
    public static float Lerp(float x1, float y1, float x2, float y2, float x) => (y2 - y1) / (x2 - x1) * (x - x1) + y1;

    public static double Lerp(double x1, double y1, double x2, double y2, double x) => (y2 - y1) / (x2 - x1) * (x - x1) + y1;

    public static Vector2 LerpVector2(float x1, Vector2 y1, float x2, Vector2 y2, float x) => (y2 - y1) / (x2 - x1) * (x - x1) + y1;

    public static Vector3 LerpVector3(float x1, Vector3 y1, float x2, Vector3 y2, float x) => (y2 - y1) / (x2 - x1) * (x - x1) + y1;

    /// <summary>The fraction of the remaining distance that is covered in that time.</summary>
    public static float LambdaDecay(float lambda, float dt) => lambda <= 0 ? 1 : 1 - float.Exp2(-dt / lambda);

    public static float LambdaDecay(float value, float lambda, float dt) => value * LambdaDecay(lambda, dt);

    /// <summary>Closes in on the target at the same pace whatever the frame rate.</summary>
    public static float LambdaApproach(float value, float target, float lambda, float dt) =>
        float.Lerp(value, target, ApproachFraction(lambda, dt));

    public static Vector2 LambdaApproach(Vector2 value, Vector2 target, float lambda, float dt) =>
        Vector2.Lerp(value, target, ApproachFraction(lambda, dt));

    public static Vector3 LambdaApproach(Vector3 value, Vector3 target, float lambda, float dt) =>
        Vector3.Lerp(value, target, ApproachFraction(lambda, dt));

    public static Quaternion LambdaApproach(Quaternion value, Quaternion target, float lambda, float dt) =>
        Quaternion.Lerp(value, target, ApproachFraction(lambda, dt));

    public static float LambdaApproach(float value, float target, float lambda) => LambdaApproach(value, target, lambda, Time.Delta);

    public static Vector2 LambdaApproach(Vector2 value, Vector2 target, float lambda) =>
        LambdaApproach(value, target, lambda, Time.Delta);

    public static Vector3 LambdaApproach(Vector3 value, Vector3 target, float lambda) =>
        LambdaApproach(value, target, lambda, Time.Delta);

    public static Quaternion LambdaApproach(Quaternion value, Quaternion target, float lambda) =>
        LambdaApproach(value, target, lambda, Time.Delta);

    /// <summary>A cheap, linear half-life approach for short steps: beyond about 1.46 half-lives it overshoots.</summary>
    public static float EaseTowards(float value, float to, float lambda, float dt) =>
        value + (to - value) * (1 - HalfToPowerApprox(dt / lambda));

    public static float EaseTowards(float value, float to, float lambda) => EaseTowards(value, to, lambda, Time.Delta);

    public static void EaseTowards(ref float value, float to, float lambda, float dt) => value = EaseTowards(value, to, lambda, dt);

    public static void EaseTowards(ref float value, float to, float lambda) => value = EaseTowards(value, to, lambda);

    /// <summary>Advances a damped spring that rests at 0, and answers the energy it gained.</summary>
    public static float StepSpring(ref float pos, ref float vel, float spring, float damping, float extForce, float mass, float dt)
    {
        var energyBefore = Energy(pos, vel);
        var acceleration = (extForce - pos * spring - vel * damping) / mass;
        pos += vel * dt + acceleration * 0.5f * dt * dt;
        vel += acceleration * dt;
        return Energy(pos, vel) - energyBefore;

        float Energy(float stretch, float speed) => 0.5f * (stretch * stretch * spring + speed * speed * mass);
    }

    private static float ApproachFraction(float lambda, float dt) => Maths.Clamp01(LambdaDecay(lambda, dt));

    private static float HalfToPowerApprox(float p) => 1 + _halfToPowerGradient * p;
}
