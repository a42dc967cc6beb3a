namespace Keyfall.Content;

/// <summary>
/// The shapes that levels are made of. Their sizes depend on each other, so they stand together here: what must touch
/// overlaps by a tenth of a unit or more, and what must not keeps as far apart.
/// </summary>
public static class Volumes
{
    /// <summary>What can be stood on. A falling block ignores layer 0, which holds everything else.</summary>
    public const int GroundLayer = 8;

    public const float HeroRadius = 1;
    public const float HeroHeight = 3.4f;

    /// <summary>How far a block's side, or the foot of a climb, reaches out for the hero.</summary>
    public const float TouchReach = 0.15f;

    /// <summary>Thick enough that a block's side does not reach through it.</summary>
    public const float FenceThickness = 0.5f;

    /// <summary>A volume in a cell that the sides of the four blocks next to it touch, and those at its corners do not.</summary>
    public const float CellFill = 4.9f;

    /// <summary>The same for a volume along an edge.</summary>
    private const float EdgeFill = 4;

    /// <summary>Small, so that a sliding block leaves one before it meets the next.</summary>
    private const float SensorSize = 0.5f;

    /// <summary>Half a unit past its edge: out of reach behind a wall or fence, yet too near a corner to slip by.</summary>
    private static readonly Bounds DropStrip = Bounds.FromCorners(new Vector3(-2, 1, 0.5f), new Vector3(2, 2.4f, 0.9f));

    extension(SceneObject target)
    {
        public BoxCollider AddSolid(Vector3 centre, Vector3 size) => target.Add(new BoxCollider { Centre = centre, Size = size });

        public BoxCollider AddTrigger(Vector3 centre, Vector3 size) =>
            target.Add(new BoxCollider { Centre = centre, Size = size, IsTrigger = true });

        /// <summary>A child with a small trigger, which tells what is at that point of the grid.</summary>
        public SceneObject AddSensor(string name, Vector3 position)
        {
            var sensor = target.AddChild(name, position);
            sensor.AddTrigger(default, new Vector3(SensorSize));
            return sensor;
        }

        /// <summary>A child at a distance in one direction, whose forward axis points on that way.</summary>
        public SceneObject AddFacing(string name, Direction direction, float distance)
        {
            var child = target.AddChild(name, direction.Vector * distance);
            child.Transform.LocalRotation = direction.Rotation;
            return child;
        }

        /// <summary>An unseen wall across an object that stands on an edge, between two heights above it.</summary>
        public BoxCollider AddFence(float from, float to) =>
            target.AddSolid(Vector3.Up * (from + to) / 2, new Vector3(Grid.Size, to - from, FenceThickness));

        /// <summary>Keeps blocks from crossing the edge that the object stands on, between two heights above it.</summary>
        public void AddNoGoEdge(float from, float to) =>
            target.AddNoGo(Vector3.Up * (from + to) / 2, new Vector3(EdgeFill, to - from - FenceThickness, FenceThickness));

        /// <summary>Keeps blocks out of the object's cell, and from falling into it.</summary>
        public SceneObject AddNoGoColumn()
        {
            const float Height = 8 * Grid.Size;
            return target.AddNoGo(Vector3.Up * (Height + 1) / 2, new Vector3(CellFill, Height, CellFill));
        }

        public SceneObject AddNoGo(Vector3 centre, Vector3 size)
        {
            var area = target.AddChild("No-go area");
            area.AddTrigger(centre, size);
            area.Add<NoGoArea>();
            return area;
        }

        /// <summary>Makes an object on an edge, facing out over it, a drop towards the middle of the cell beyond.</summary>
        public LedgeToJumpOff AddDrop()
        {
            target.AddTrigger(DropStrip.Centre, DropStrip.Size);
            return target.Add(new LedgeToJumpOff
            {
                facingPoint = target.AddChild("Facing point", Vector3.Forward * Grid.Half).Transform,
            });
        }

        /// <summary>What blocks need to know of a surface, at that height above the object, that they can stand on or beside.</summary>
        public void AddSurface(float height)
        {
            var top = Vector3.Up * height;
            var underside = target.AddChild("Underside", top);
            underside.Tag = Tags.Underside;
            underside.AddTrigger(default, new Vector3(CellFill, SensorSize, CellFill));

            // A block that finds this beside its middle has two storeys between its top and the surface.
            var lowGround = target.AddSensor("Low ground", top + Vector3.Up * (Grid.Size + Grid.Half));
            lowGround.Tag = Tags.JumpDownLevelChange;
            target.AddSensor("Cover", top + Vector3.Up * Grid.Half).Add(new CrossFromBlockToBlock { ledge = lowGround });
        }

        /// <summary>A figure's weight: a thin post that presses only the cell its feet are in, and stays on during moves.</summary>
        public void AddFigureWeight()
        {
            var weight = target.AddChild("Weight");
            weight.AddTrigger(Vector3.Up * 1.75f, new Vector3(0.1f, 2.5f, 0.1f));
            weight.Add(new Weight { myWeight = 1 });
        }

        /// <summary>Feels the weights that stand on a surface at that height above the object.</summary>
        public BoxCollider AddScale(float height, float width) =>
            target.AddTrigger(Vector3.Up * (height + Grid.Half), new Vector3(width, 1, width));

        /// <summary>Touches a hero whose feet are in the object's cell, and none whose feet are not.</summary>
        public BoxCollider AddCellTrigger() =>
            target.AddTrigger(Vector3.Up * HeroHeight / 2, new Vector3(Grid.Size - 2 * HeroRadius, 1, Grid.Size - 2 * HeroRadius));
    }
}
