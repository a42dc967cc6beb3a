/*
 * Builds, for each arrow in the level, a cell object that holds the trigger and the removal, with
 * the arrow itself as an inactive child.
 */
namespace Keyfall.Content;

/// <summary>Floor arrows, each of which goes for good once it has been walked over.</summary>
internal static class TutorialKit
{
    private const float Nudge = 0.5f;

    public static void Build(Site site)
    {
        foreach (var thing in site.Level.All(ThingKind.Arrow))
        {
            var cell = site.Add("Floor arrow", thing);
            var room = Crossings.RoomIn(site.Level, thing.Cell);
            var arrow = room.Fit(cell.AddFacing("Arrow", thing.Direction, 0).Transform).SceneObject;
            arrow.SetActive(false);
            var nudge = thing.Direction.Vector * Nudge;
            arrow.Add(new ArrowMotion { _positions = [room.Place(nudge), room.Place(-nudge)] });
            ArrowLook.Dress(arrow);

            cell.AddCellTrigger();
            // The key joins level name, column and row, so arrows in different cells are
            // remembered apart; renaming the level file changes it.
            cell.Add(new RemoveArrows
            {
                _arrows = arrow,
                _tutorialArrowKey = $"{site.Level.Name}.arrow.{thing.Cell.Column}.{thing.Cell.Row}",
            });
        }
    }
}
