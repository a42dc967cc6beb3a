namespace Keyfall.Platform;

/// <summary>
/// One move of a <see cref="CharacterMover"/>. It goes in strides too short to cross anything, and after each is pushed back
/// out of the walls. What is left of the stride is the slide.
/// </summary>
internal struct CapsuleWalk(Shape capsule, SceneObject body)
{
    private const float StridesPerRadius = 4;
    private const float ShortestStride = 0.005f;
    private const int MostPushes = 8;

    /// <summary>The radius of what feels for the floor: enough to bridge a crack, too little to hang on to an edge.</summary>
    private const float Footprint = 0.05f;

    /// <summary>The upward part of the normal of the steepest slope that can be walked: about 45°.</summary>
    private const float SteepestFloor = 0.7f;

    /// <summary>A normal with a smaller sideways part does not say which way is out.</summary>
    private const float LeastSideways = 0.1f;

    private const int EscapeDirections = 8;
    private const float FarthestEscape = 16;

    private readonly float _stride = Math.Clamp(capsule.Radius / StridesPerRadius, ShortestStride, CharacterMover.FloorReach / 2);
    private Shape _capsule = capsule;

    private readonly float Feet => _capsule.Centre.Y - _capsule.Extents.Y - _capsule.Radius;

    /// <summary>Answers where the capsule's centre ends up.</summary>
    public Vector3 Go(Vector3 delta)
    {
        Settle();
        if (!TryStride(Vector3.Zero))
            Escape();

        var strides = MathF.Ceiling(delta.Length() / _stride);
        for (var i = 0; i < strides; i++)
        {
            var stride = delta / strides;
            TryStride(stride with { Y = 0 });
            if (stride.Y > 0 && DeepestWall(Vector3.Up * stride.Y) is not null)
                continue;

            _capsule = _capsule.MovedBy(Vector3.Up * stride.Y);
            if (stride.Y <= 0)
                Settle();
        }

        if (delta.Y != 0)
        {
            Settle();
            TryStride(Vector3.Zero);
        }
        return _capsule.Centre;
    }

    private void Settle()
    {
        const float reach = CharacterMover.FloorReach + Shape.Tolerance;
        var probe = Shape.Sphere(_capsule.Centre with { Y = Feet + reach + Footprint }, Footprint);
        foreach (var hit in Physics.Cast(probe, Vector3.Down, 2 * reach, Physics.AllLayers, includeTriggers: false))
        {
            if (hit.Collider.Proxy?.Body == body)
                continue;

            // Rounding must not keep a mover that stands still moving.
            if (MathF.Abs(hit.Point.Y - Feet) > Shape.Tolerance)
                _capsule = _capsule.MovedBy(Vector3.Up * (hit.Point.Y - Feet));
            return;
        }
    }

    /// <summary>
    /// Stays where it is when the walls leave no room. The deepest wall pushes first: at a seam that is the face, and once
    /// out of that, the capsule no longer touches the edge of the next box.
    /// </summary>
    private bool TryStride(Vector3 stride)
    {
        for (var pushes = 0; pushes <= MostPushes; pushes++)
        {
            if (DeepestWall(stride) is not { } wall)
            {
                _capsule = _capsule.MovedBy(stride);
                return true;
            }

            var sideways = wall.Normal with { Y = 0 };
            if (sideways.Length() < LeastSideways)
                break;
            stride += sideways * (-wall.Distance / sideways.LengthSquared());
        }
        return false;
    }

    /// <summary>Takes the shortest straight way out of the solids that it is caught in, through no others.</summary>
    private void Escape()
    {
        var (shortest, way) = (FarthestEscape, Vector3.Zero);
        for (var i = 0; i < EscapeDirections; i++)
        {
            var direction = Quaternion.About(Vector3.Up, i * 360f / EscapeDirections).Rotate(Vector3.Forward);
            var distance = DistanceOut(direction, shortest);
            if (distance < shortest && !MeetsAnotherWall(direction, distance))
                (shortest, way) = (distance, direction * distance);
        }
        _capsule = _capsule.MovedBy(way);
    }

    private readonly float DistanceOut(Vector3 direction, float limit)
    {
        var (inside, outside) = (0f, _stride);
        for (; DeepestWall(direction * outside) is not null; (inside, outside) = (outside, outside + _stride))
        {
            if (outside > limit)
                return float.PositiveInfinity;
        }

        while (outside - inside > Shape.Tolerance)
        {
            var middle = (inside + outside) / 2;
            (inside, outside) = DeepestWall(direction * middle) is null ? (inside, middle) : (middle, outside);
        }
        return outside;
    }

    /// <summary>Casts only its core, which may graze what the capsule leans on but must not pass through it.</summary>
    private readonly bool MeetsAnotherWall(Vector3 direction, float distance)
    {
        var core = _capsule with { Radius = Footprint };
        foreach (var hit in Physics.Cast(core, direction, distance, Physics.AllLayers, includeTriggers: false))
        {
            if (hit.Collider.Proxy is { } proxy && IsWall(proxy))
                return true;
        }
        return false;
    }

    private readonly Gap? DeepestWall(Vector3 offset)
    {
        var moved = _capsule.MovedBy(offset);
        Gap? deepest = null;
        foreach (var proxy in CollisionWorld.Near(moved.Bounds))
        {
            if (!IsWall(proxy) || moved.GapTo(proxy.Shape) is not { IsOverlap: true, Normal.Y: < SteepestFloor } gap)
                continue;
            if (deepest is null || gap.Distance < deepest.Value.Distance)
                deepest = gap;
        }
        return deepest;
    }

    private readonly bool IsWall(ColliderProxy proxy) =>
        !proxy.Collider.IsTrigger && proxy.Body != body && proxy.Bounds.Max.Y > Feet + CharacterMover.FloorReach + Shape.Tolerance;
}
