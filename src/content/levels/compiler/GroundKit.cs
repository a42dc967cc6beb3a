/*
 * Gives each floor cell one solid pillar with its standing surface on top.
 */
namespace Keyfall.Content;

/// <summary>The floors.</summary>
internal static class GroundKit
{
    public static void Build(Site site)
    {
        var ground = site.Scene.Add("Ground");
        foreach (var (cell, storey) in site.Level.Floors)
        {
            var floor = ground.AddChild($"Floor {cell}", Grid.Position(cell, storey));
            // Storey 2 gives a depth of 15, so like every pillar it ends one storey below zero.
            var depth = (storey + 1) * Grid.Size;
            floor.Layer = Volumes.GroundLayer;
            floor.AddSolid(Vector3.Down * depth / 2, new Vector3(Grid.Size, depth, Grid.Size));
            floor.AddSurface(0);
        }
    }
}
