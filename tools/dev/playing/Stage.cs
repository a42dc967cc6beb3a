/*
 * Finds the scene's objects once, when built, and reads their live state at each call. It must be
 * built while the level's scene is active and before a bridge has moved, as Playtest.Step does
 * when the scene changes. Playtest steers by the hero's cell and the rest checks, while Lockstep
 * and Invariants compare what Read returns with the solver's model.
 */
using Keyfall.Content;
using Keyfall.Game;

namespace Keyfall.Dev;

/// <summary>A level as it stands in the running game, read from its scene.</summary>
public sealed class Stage(Level level)
{
    private readonly List<DoorInfo> _movers = Scenes.FindAll<DoorInfo>();
    private readonly List<DoorLatch> _latches = Scenes.FindAll<DoorLatch>();
    private readonly List<KeyCollection> _keys = Scenes.FindAll<KeyCollection>();
    /// <summary>
    /// Inactive ones are included, so that a double not yet running when the level begins is in the
    /// list.
    /// </summary>
    private readonly List<StandsOnGrid> _doubles = Scenes.FindAll<StandsOnGrid>(includeInactive: true);
    private readonly BoxCollider? _pad = Scenes.Find<CreateClone>()?.Get<BoxCollider>();
    /// <summary>
    /// Single throws unless the level has exactly one lock or chest.
    /// </summary>
    private readonly Thing _exit = level.Things.Single(thing => thing.Kind is ThingKind.Lock or ThingKind.Chest);

    // Remembered by where they start, before they have moved.
    private readonly Dictionary<Cell, Transform> _bridges =
        Scenes.FindAll<PlayerMovesWithBridge>()
            .ToDictionary(bridge => Grid.CellAt(bridge.Transform.Position), bridge => bridge.Transform);

    public Level Level => level;

    public Scene Scene { get; } = Scenes.Active;

    public Player Player { get; } = Scenes.Find<Player>() ?? throw new PlaytestException("the level has no player");

    public List<ObjectPushed> Blocks { get; } = Scenes.FindAll<ObjectPushed>();

    public Cell HeroCell => Grid.CellAt(Player.Transform.Position);

    public bool IsHeroFree => Player is { _pIsInMove: false, _isMovementBlocked: false };

    /// <summary>The hero is flipping into the trapdoor or opening the chest, or has.</summary>
    public bool IsLeaving =>
        Player.IsDestroyed || IsPlaying(HeroClips.Flip) || IsPlaying(HeroClips.OpenChest) || IsPlaying(HeroClips.Cheer);

    /// <summary>
    /// A disabled pad with no double yet counts as unrest, so Settle waits until the double exists;
    /// a level without a pad passes that test.
    /// </summary>
    public bool IsAtRest => IsHeroFree
        && Blocks.TrueForAll(IsResting)
        && !_movers.Exists(mover => mover._pIsUnderWay)
        && _doubles.TrueForAll(twin => !twin.IsRunning || twin.IsAtRest)
        && (_pad is not { Enabled: false } || Player.doppleGanger_01 is not null);

    private Transform? Double => Player.doppleGanger_01 is null ? null : _doubles.Single(twin => twin.IsRunning).Transform;

    private IEnumerable<Cell> KeysLeft => _keys.Where(key => key.IsRunning).Select(key => Grid.CellAt(key.Transform.Position));

    /// <summary>
    /// Goes down half a cell from the block's position, to give PlaceAt the block's base.
    /// </summary>
    private IEnumerable<Place> BlockPlaces => Blocks.Select(block => PlaceAt(block.Transform.Position + Vector3.Down * Grid.Half));

    /// <summary>
    /// A block without a MoveDownward does not count as resting.
    /// </summary>
    public static bool IsResting(ObjectPushed block) =>
        block is { _pIsAtTarget: true, direction: DirectionalObject.EDirection.NEUTRAL }
            && block.Get<MoveDownward>() is { movingDown: false };

    /// <summary>
    /// While a key is left this is false, and Playtest.Walk gives up after 0.25 seconds without
    /// progress rather than 4.
    /// </summary>
    public bool OpensExit(Cell cell) => cell == _exit.Cell && !KeysLeft.Any();

    /// <summary>
    /// Each bridge is looked up by its cell in the level, which must be where it started.
    /// </summary>
    public Positions Read() => new(
        PlaceAt(Player.Transform.Position),
        Double is { } twin ? PlaceAt(twin.Position) : null,
        [.. BlockPlaces],
        [.. KeysLeft],
        [.. level.Things.Where(thing => thing.IsDoor && LatchOf(thing).IsOpen).Select(door => (door.Cell, door.Direction))],
        [.. level.All(ThingKind.Bridge).Select(bridge => Grid.CellAt(_bridges[bridge.Cell].Position))]);

    private static Place PlaceAt(Vector3 feet) => new(Grid.CellAt(feet), Grid.StoreyAt(feet));

    private bool IsPlaying(Clip clip) => Player._pAnimator?.CurrentState().Name == clip.Name;

    /// <summary>
    /// Picks the latch whose barrier is nearest to the door's edge, half a cell from the door's
    /// position along its direction.
    /// </summary>
    private DoorLatch LatchOf(Thing door) => _latches.MinBy(latch =>
        Vector3.Distance(latch.Barrier.Transform.Position, level.PositionOf(door) + door.Direction.Vector * Grid.Half))!;
}
