/*
 * Makes the links between plotted positions and then removes the blocked ones. GenerateLinks and
 * ValidateLinks give Paced a lazy sequence, so MakeLinks and KeepClearLinks do their work only as
 * links are drawn from it. Plotting must be over first, since NextFloors tells a column without
 * floors from one never plotted.
 */
using System.Collections;
using GameDefines;

public partial class LevelMap
{
    private const int MAX_JUMP_COLUMNS = 5;
    private const string NO_MAP_TO_LINK = "No map found, Links Not generated";

    /// <summary>The links made; during validation, those found valid.</summary>
    private int _numLinksGenerated;

    private int _numLinksInvalid;

    public IEnumerator GenerateLinks() =>
        _map is null ? GiveUp(NO_MAP_TO_LINK) : Paced(Positions.SelectMany(MakeLinks), eState.VALIDATING_LINKS);

    /// <summary>Removes the links that are blocked at head height.</summary>
    public IEnumerator ValidateLinks() => Validate("No map found, Links Not Validated");

    /// <summary>The grid keeps no line-of-sight data, so this only validates the links.</summary>
    public IEnumerator GenerateLosData() => Validate("No map found, LOS data Not Validated");

    private IEnumerator Validate(string withoutMap) =>
        _map is null ? GiveUp(withoutMap) : Paced(Positions.SelectMany(KeepClearLinks), eState.IDLE);

    private IEnumerable<LinkData> MakeLinks(PosData from)
    {
        for (var direction = 0; direction < NUM_DIRECTIONS; direction++)
        {
            var (floors, isAcrossGap) = NextFloors(from._pCoOrd, LINK_OFFSETS[direction]);
            foreach (var target in floors.Where(floor => MathF.Abs(floor._pY - from._pY) <= _verticalJumpMax))
            {
                var link = new LinkData { _posOwner = from._pos, _linkedWpId = target._uId };
                Aim(link, target, target._pos);
                // Aim judges by height alone and overwrites the flag, so the gap is added
                // afterwards: a level link over one empty column is still a jump.
                link._jumpLink |= isAcrossGap;
                from.AddLink(direction, link);
                _numLinksGenerated++;
                yield return link;
            }
        }
    }

    /// <summary>Those of the neighbouring column or, when that was plotted and has none, of the first within a jump.</summary>
    private (IEnumerable<PosData> Floors, bool IsAcrossGap) NextFloors(Vector2 from, Vector2 step)
    {
        // A null column was never plotted, so nothing is sought beyond it. If the first two are
        // empty and the third has floors, the third is returned as across a gap.
        var reach = FloorsAt(from + step) is null ? 0 : MAX_JUMP_COLUMNS;
        for (var steps = 1; steps <= reach; steps++)
        {
            if (FloorsAt(from + step * steps) is { Count: > 0 } floors)
                return (floors.Values, steps > 1);
        }
        return ([], false);
    }

    private void Aim(LinkData link, PosData target, Vector3 targetPoint)
    {
        (link._posDataLinkedTo, link._posLink, link._yDiff) = (target, targetPoint, targetPoint.Y - link._posOwner.Y);
        // Measured without sign, so a drop counts like a climb.
        link._jumpLink = MathF.Abs(link._yDiff) > _verticalStepMax && MathF.Abs(link._yDiff) <= _verticalJumpMax;
    }

    private IEnumerable<LinkData> KeepClearLinks(PosData from)
    {
        foreach (var links in from._links.OfType<List<LinkData?>>())
        {
            // Backwards, so that removing an entry does not shift those still to be visited.
            for (var i = links.Count - 1; i >= 0; i--)
            {
                var link = links[i];
                if (link?._posDataLinkedTo is { } target && CanSee(from, target))
                {
                    _numLinksGenerated++;
                    yield return link;
                    continue;
                }

                links.RemoveAt(i);
                // The target is asked to drop its links to this position too, so that no one-way
                // link is left.
                link?._posDataLinkedTo?.RemoveLinksToWpId(from._uId);
                _numLinksInvalid++;
            }
        }
    }

    private bool CanSee(PosData from, PosData to)
    {
        // The ray starts at character height and runs parallel to the line between the floors, so
        // lower obstacles do not block it.
        var (eyes, offset) = (from._pos + Vector3.Up * _characterHeight, to._pos - from._pos);
        return !Physics.Raycast(new Ray(eyes, offset), out _, offset.Length(), GlobalDefines.LAYERMASK_PROJECTILE_ENVIRO);
    }
}
