/*
 * Checks a level that has already been read, and throws a LevelFormatException at the first
 * mistake, so a normal return means that none was found. Check first settles the start, exit and
 * cloning pair, then tests each thing by itself, and last the rules that span a whole circuit or
 * lane. The fault methods return a reason or null and leave the throwing to Check, while the
 * others throw for themselves. Faults of a thing are told at its line and column, faults of a
 * setting at the line kept in lineOfSetting.
 */
namespace Keyfall.Content;

/// <summary>Finds what is well spelt in a level file and still makes no sense.</summary>
internal sealed class LevelChecker(Level level, Dictionary<string, int> lineOfSetting)
{
    private const int MostKeys = 4;

    /// <summary>
    /// The order matters: CheckLanes looks up the stride of each bridge's circuit, which would fail
    /// with a bare missing-key error had WiringFaultOf not first made sure that there is one.
    /// </summary>
    public void Check()
    {
        CheckCast();
        foreach (var thing in level.Things)
        {
            // The first reason found wins, and the tests after it are not run for that thing.
            if ((ClashOf(thing) ?? WiringFaultOf(thing) ?? PlacementFaultOf(thing)) is { } reason)
                throw Mistake(thing, reason);
        }
        CheckSettingsAreUsed("bridge", level.BridgeStrides.Keys, ThingKind.Bridge);
        CheckSettingsAreUsed("wall", level.WallWeights.Keys, ThingKind.SinkingWall);
        CheckWallsCanSink();
        CheckLanes();
        CheckSwapsHaveADouble();
    }

    private void CheckCast()
    {
        ExactlyOne("start (@)", ThingKind.Start);
        // Lock and chest are counted together, so a level with one of each is refused at whichever
        // comes second.
        var exit = ExactlyOne("lock (L1) or chest (C)", ThingKind.Lock, ThingKind.Chest);
        if (exit.Kind == ThingKind.Lock && exit.Number is < 1 or > MostKeys)
            throw Mistake(exit, $"a lock wants from 1 to {MostKeys} keys");
        // A chest skips the range test above but not this one: its number too must equal the count
        // of keys.
        if (exit.Number != level.KeyCount)
            throw Mistake(exit, $"the keys do not add up: the level has {level.KeyCount} and its exit wants {exit.Number}");

        // Each of the pair is told at the other, which is where the author has to look.
        if (level.All(ThingKind.CloningPad).FirstOrDefault() is { } pad)
            ExactlyOne("spot for the double (D)", ThingKind.DoubleSpot, pad, "the cloning pad (O) needs a spot for the double (D)");
        // Not a mere repeat of the check above: with two pads and one spot that one passes, and
        // only this one finds the second pad.
        if (level.All(ThingKind.DoubleSpot).FirstOrDefault() is { } spot)
            ExactlyOne("cloning pad (O)", ThingKind.CloningPad, spot, "the double's spot (D) needs a cloning pad (O) to make the double");
    }

    private List<Thing> AllOf(ThingKind[] kinds) => [.. level.Things.Where(thing => kinds.Contains(thing.Kind))];

    /// <summary>
    /// With too many, the second in the order of Things is blamed; with none there is no thing to
    /// point at, so the line of the "things" setting is used.
    /// </summary>
    private Thing ExactlyOne(string what, params ThingKind[] kinds) => AllOf(kinds) switch
    {
        [] => throw Mistake(lineOfSetting["things"], $"there is no {what}"),
        [var one] => one,
        [_, var second, ..] => throw Mistake(second, $"there is more than one {what}"),
    };

    /// <param name="wanting">What needs the one, where its absence is told.</param>
    private void ExactlyOne(string what, ThingKind kind, Thing wanting, string absence)
    {
        if (!level.Has(kind))
            throw Mistake(wanting, absence);
        // At least one exists by now, so this can only fail on a second.
        ExactlyOne(what, kind);
    }

    private string? ClashOf(Thing thing)
    {
        // Both lookups return the first match in Things, so a thing that shares its place with an
        // earlier one finds that one instead of itself. The later of the two is therefore the one
        // reported.
        var first = thing.IsOnEdge ? level.ThingOn(thing.Cell, thing.Direction) : level.ThingAt(thing.Cell);
        return ReferenceEquals(first, thing) ? null : $"two things share one {(thing.IsOnEdge ? "edge" : "cell")}";
    }

    private string? WiringFaultOf(Thing thing)
    {
        var circuit = thing.Number;
        // For other kinds the number is no circuit: on a lock it is the count of keys, and must
        // not be held to the circuit range.
        if (thing.Kind is not (ThingKind.Switch or ThingKind.Plate or ThingKind.Bridge) && !thing.IsDoor)
            return null;
        if (circuit is < 1 or > LevelReader.Circuits)
            return $"circuits run from 1 to {LevelReader.Circuits}";

        // The thing being checked is counted too, so "more than 1" means that there is another
        // beside it.
        int Count(params ThingKind[] kinds) => AllOf(kinds).Count(other => other.Number == circuit);
        // A switch tolerates no other switch or plate on its circuit, whereas plates may share
        // one, since their weights add up.
        return thing.Kind switch
        {
            ThingKind.Switch when Count(ThingKind.Switch, ThingKind.Plate) > 1 => $"switch {circuit} must be its circuit's only input",
            ThingKind.Switch when Count(ThingKind.RisingWall, ThingKind.Gate) == 0 =>
                $"switch {circuit} is wired to no portcullis or gate",
            ThingKind.Plate when Count(ThingKind.SinkingWall, ThingKind.Bridge) == 0 =>
                $"plate {circuit} is wired to no sinking wall or bridge",
            ThingKind.RisingWall or ThingKind.Gate when Count(ThingKind.Switch) == 0 => $"there is no switch {circuit} to move this",
            ThingKind.SinkingWall or ThingKind.Bridge when Count(ThingKind.Plate) == 0 => $"there is no plate {circuit} to move this",
            ThingKind.Gate when Count(ThingKind.Gate) > 1 => $"the camera can show only one gate on circuit {circuit}",
            ThingKind.Bridge when !level.BridgeStrides.ContainsKey(circuit) => $"a line like 'bridge {circuit}: 2 cells' is missing",
            ThingKind.SinkingWall when !level.WallWeights.ContainsKey(circuit) => $"a line like 'wall {circuit}: 1 weight' is missing",
            _ => null,
        };
    }

    private string? PlacementFaultOf(Thing thing)
    {
        // Either storey is null over the void. Two nulls compare as equal, so the arms below that
        // compare storeys also ask for open floor.
        var (here, beyond) = (level.FloorAt(thing.Cell), level.FloorAt(thing.Beyond));
        // Only a gap uses this: from column 2 facing east, column 3 must be void and column 4 a
        // floor of the same storey.
        var landing = thing.Cell.Step(thing.Direction, 2);
        // The arms are tried from the top, so the broad tests for things on edges come before the
        // rules of each kind. Rungs on storey 1, for example, need storey 2 beyond, and null
        // beyond fails that as well.
        return thing.Kind switch
        {
            ThingKind.Bridge when thing.Direction is Direction.North or Direction.South => "a bridge slides east or west",
            _ when thing.IsDoor && (IsExit(thing.Cell) || IsExit(thing.Beyond)) =>
                "a door may not stand on an edge of the lock's or the chest's cell, where the hero walks into it",
            _ when thing.IsOnEdge && !IsOpenFloor(thing.Cell) => "nobody can stand here to use this",
            _ when thing.IsOnEdge && !IsOnMap(thing.Kind == ThingKind.Gap ? landing : thing.Beyond) =>
                $"the arrow points off the map: {RuleOf(thing)}",
            ThingKind.Rungs when beyond != here + 1 || !IsOpenFloor(thing.Beyond) => RuleOf(thing),
            ThingKind.Gap when beyond is not null || level.FloorAt(landing) != here || !IsOpenFloor(landing) => RuleOf(thing),
            ThingKind.Gap when level.ThingOn(landing, thing.Direction.Opposite) is not null =>
                "J makes take-off pads both ways, so it stands on one side of the void only",
            _ when thing.IsDoor && (beyond != here || !IsOpenFloor(thing.Beyond)) => RuleOf(thing),
            _ when thing.IsDoor && IsBesideItsSwitch(thing) => "a door beside its own switch would shut on the block",
            _ => null,
        };
    }

    /// <summary>Where a thing on an edge may stand, in the words of the levels guide.</summary>
    private static string RuleOf(Thing thing) => thing.Kind switch
    {
        ThingKind.Rungs => "rungs lead to open floor one storey up",
        ThingKind.Gap => "take-off pads stand on open floor of one storey, either side of one cell of void",
        _ => "a door stands between open floors of one storey",
    };

    private bool IsOnMap(Cell cell) => cell.Column >= 0 && cell.Column < level.Columns && cell.Row >= 0 && cell.Row < level.Rows;

    /// <summary>
    /// Both sides of the door count, because the edge belongs to the cell beyond as much as to its
    /// own.
    /// </summary>
    private bool IsBesideItsSwitch(Thing door) =>
        level.All(ThingKind.Switch).Any(input => input.Number == door.Number && (input.Cell == door.Cell || input.Cell == door.Beyond));

    private bool IsExit(Cell cell) => level.ThingAt(cell)?.Kind is ThingKind.Lock or ThingKind.Chest;

    /// <summary>
    /// Only these three kinds close a floor; a plate, switch or block in the middle leaves it open.
    /// An empty cell gives a null kind, which passes, while the void fails on the first test.
    /// </summary>
    private bool IsOpenFloor(Cell cell) =>
        level.FloorAt(cell) is not null && level.ThingAt(cell)?.Kind is not (ThingKind.Obstacle or ThingKind.Lock or ThingKind.Chest);

    private void CheckSettingsAreUsed(string setting, IEnumerable<int> circuits, ThingKind kind)
    {
        // This catches a setting without a thing; WiringFaultOf catches the reverse, a bridge or
        // sinking wall without its setting.
        foreach (var circuit in circuits.Except(level.All(kind).Select(thing => thing.Number)))
            throw Mistake(lineOfSetting[$"{setting} {circuit}"], $"the map has no such {setting}");
    }

    /// <summary>A wall that wants more than its plates can ever bear only stands part way down, and never lets anyone by.</summary>
    private void CheckWallsCanSink()
    {
        // Sorting by circuit makes the lowest faulty one the one reported, whatever order the
        // dictionary yields.
        foreach (var (circuit, weights) in level.WallWeights.OrderBy(wall => wall.Key))
        {
            // With three plates, one block and no cloning pad this is 2, the block and the hero,
            // so a wall that wants 3 is refused; a pad raises it to 3.
            var most = level.MostWeightOn(circuit);
            if (weights > most)
            {
                var bearers = level.Has(ThingKind.CloningPad)
                    ? "one for each plate, as far as the blocks and the hero go round, and one more for the double"
                    : "one for each plate, as far as the blocks and the hero go round";
                throw Mistake(lineOfSetting[$"wall {circuit}"], $"this wall never sinks all the way: it wants {weights} weights, "
                    + $"and its plates can bear at most {most}, {bearers}");
            }
        }
    }

    /// <summary>Without a cloning pad there is no double, and a swap does nothing: a solution that counts on one is wrong.</summary>
    private void CheckSwapsHaveADouble()
    {
        // IndexOf gives the first swap counted from zero, or -1 if there is none. In "NNX" it is
        // 2, told as move 3.
        if (level.Solution.IndexOf('X', StringComparison.Ordinal) is var swap and >= 0 && !level.Has(ThingKind.CloningPad))
        {
            throw Mistake(level.SolutionLine, $"move {swap + 1} is a swap (X), which needs the double, "
                + "and this level has no cloning pad (O) to make one");
        }
    }

    private void CheckLanes()
    {
        // Cells that no bridge may enter: the floors, and the void that each jump crosses.
        var taken = level.Floors.Keys.Concat(level.All(ThingKind.Gap).Select(gap => gap.Beyond)).ToHashSet();
        foreach (var bridge in level.All(ThingKind.Bridge))
        {
            // The filter also claims: Add puts each free cell into the set as it is tested, so a
            // later bridge meets the lanes of earlier ones. A stride of 2 under at most 2 weights
            // claims five cells, the starting one included.
            foreach (var cell in level.LaneOf(bridge).Where(cell => !taken.Add(cell)))
            {
                throw Mistake(bridge.Line, $"under its most weight, {level.MostWeightOn(bridge.Number)}, this bridge runs into a floor, "
                    + $"the void of a jump or another bridge's lane in column {cell.Column + 1}");
            }
        }
    }

    private LevelFormatException Mistake(int line, string reason) => new(level.FileName, line, reason);

    /// <summary>
    /// Columns count from 0 in a Cell but from 1 in messages.
    /// </summary>
    private LevelFormatException Mistake(Thing thing, string reason) => Mistake(thing.Line, $"column {thing.Cell.Column + 1}: {reason}");
}
