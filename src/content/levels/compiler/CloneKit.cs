/*
 * Does nothing in a level without a cloning pad. Otherwise it builds the pad and the spot, places
 * two doubles on that spot, and hands them all to a CreateClone on the pad, which runs the cloning
 * from there.
 */
namespace Keyfall.Content;

/// <summary>The cloning pad and the two doubles that take turns in standing where the hero is not.</summary>
internal static class CloneKit
{
    public static void Build(Site site, Player player)
    {
        // A level has one pad at most, as a second makes SingleOrDefault throw. A pad also needs
        // exactly one double's spot, or Single throws below.
        if (site.Level.All(ThingKind.CloningPad).SingleOrDefault() is not { } thing)
            return;

        var pad = site.Add("Cloning pad", thing);
        var spotThing = site.Level.All(ThingKind.DoubleSpot).Single();
        var spot = site.Add("Double's spot", spotThing);
        pad.AddCellTrigger();
        pad.AddNoGoColumn();
        spot.AddNoGoColumn();
        CloneLook.Dress(pad, Crossings.RoomIn(site.Level, thing.Cell), spot, Crossings.RoomIn(site.Level, spotThing.Cell));
        Effects.Swap(site.Scene.Add("Swap puffs"), player);

        var first = AddDouble(site, spot.Transform.Position);
        var second = AddDouble(site, spot.Transform.Position);
        // The two start out of sight in different ways. The first stays active with only its
        // renderer off, and CreateClone is given that renderer; the second is inactive as a whole.
        first.Figure.Enabled = false;
        second.Root.SetActive(false);

        pad.Add(new CreateClone
        {
            movePoint = pad,
            facePoint = spot,
            effects1 = Effects.PadCharge(pad),
            effects2 = Effects.PadCharge(spot),
            particles = Effects.DoubleAppears(site.Scene.Add("Double's burst")),
            clonerCam = CameraKit.AddCloseUp(site, "Cloning camera", spot.Transform.Position),
            blendTime = 0.45f,
            skinnedMeshRenderer = first.Figure,
            doppleganger_01 = first.Root,
            doppleganger_02 = second.Root,
        });
    }

    private static (SceneObject Root, Renderer Figure) AddDouble(Site site, Vector3 position)
    {
        var root = site.Scene.Add("Double", position);
        root.Transform.LocalRotation = Direction.South.Rotation;
        var figure = HeroModel.Build(root, isGhost: true);
        root.Add<Body>();
        root.AddFigureWeight();
        root.Add(new DopplegangeIdle { animator = root.Add(new Animator { Controller = HeroController.Double }) });
        root.Add(new StandsOnGrid { Footprint = root.AddNoGoColumn().Transform });
        return (root, figure);
    }
}
