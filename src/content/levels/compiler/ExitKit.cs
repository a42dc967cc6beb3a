/*
 * Builds the keys first, because a lock needs them all: their number is what it asks for, and each
 * key object drives one icon above it. Lock and chest are both made of box faces round the middle,
 * with one standing point that the faces share. The lock's faces start solid and are handed to the
 * trapdoor's EnableJumpingHitbox, while the chest's are triggers from the start. Only a chest is
 * given the next scene.
 */
namespace Keyfall.Content;

/// <summary>The keys, and the lock over the trapdoor or the final chest. Either can be walked into from any side.</summary>
internal static class ExitKit
{
    /// <summary>From the middle of the cell to the faces that the hero walks into.</summary>
    private const float HalfWidth = 2.1f;

    /// <summary>From the middle of the cell to where the hero stands to flip in or to open the lid.</summary>
    private const float StandOff = HeroClips.FlipLength;

    private const float Height = 4;
    private const float NoticeReach = 4.6f;
    private const float IconReach = 12;

    public static void Build(Site site, string nextScene)
    {
        var keys = site.Level.All(ThingKind.Key).Select(key => BuildKey(site, key)).ToList();
        foreach (var thing in site.Level.All(ThingKind.Lock))
            BuildLock(site.Add("Lock", thing), keys);
        foreach (var thing in site.Level.All(ThingKind.Chest))
            BuildChest(site.Add("Chest", thing), nextScene);
    }

    private static SceneObject BuildKey(Site site, Thing thing)
    {
        var key = site.Add("Key", thing);
        key.AddNoGoColumn();
        key.AddChild("Pick-up").Add(new KeyCollection
        {
            distance = Grid.Half,
            particles = Effects.KeyTaken(site.Scene.Add("Key's burst")),
        });
        KeyLook.Dress(key, Crossings.RoomIn(site.Level, thing.Cell));
        return key;
    }

    private static void BuildLock(SceneObject root, List<SceneObject> keys)
    {
        var (keySet, trapdoor) = LockLook.Build(root, keys.Count);
        // Wider than the solid faces by TouchReach on each side, so a hero whom they stop at 2.1
        // from the middle is still within the trigger.
        var width = 2 * (HalfWidth + Volumes.TouchReach);
        root.AddNoGoColumn();
        root.AddTrigger(Vector3.Up * Height / 2, new Vector3(width, Height, width));
        root.Add(new Chest { _keyRequirement = keys.Count, _keys = keySet });

        var standingPoint = AddStandingPoint(root);
        foreach (var face in AddFaces(root))
        {
            // Each face has its own entry, and the trapdoor gets one EnableJumpingHitbox for each,
            // pairing that entry with its collider.
            var entry = face.SceneObject.Add(new PlayerEntersTrapdoor { flipJumpPoint = standingPoint, facingPoint = root });
            trapdoor.Add(new EnableJumpingHitbox { trapDoor = entry, collider = face });
        }

        // There are popups for one key left and for two.
        if (keys.Count <= 2)
            root.AddChild("Keys-left notice").Add(new DisplayNoOfKeysLeft { usesTwinKeys = keys.Count == 2, distance = NoticeReach });
        for (var i = 0; i < keys.Count; i++)
        {
            // The index ties an icon to its key, in the order in which the level gives the keys.
            var (icon, tick) = LockLook.AddKeyIcon(trapdoor, i, keys.Count);
            tick.SetActive(false);
            icon.Add(new DisplayNotification { key = keys[i], tick = tick, distance = IconReach });
        }
    }

    private static void BuildChest(SceneObject root, string endingScene)
    {
        ChestLook.Build(root, endingScene);
        root.AddNoGoColumn();
        var standingPoint = AddStandingPoint(root);
        foreach (var face in AddFaces(root))
        {
            // AddFaces makes solids, as the lock needs. Here they must let the hero in and report
            // the touch.
            face.IsTrigger = true;
            face.SceneObject.Add(new OpenChestLid { openPoint = standingPoint, facingPoint = root });
        }
    }

    /// <summary>
    /// Each box is centred 1.05 out and is 2.1 deep, so it runs from the middle of the cell to its
    /// face, and together they fill a square 4.2 wide. The query builds the boxes as it is read, so
    /// a second reading would add another set.
    /// </summary>
    private static IEnumerable<BoxCollider> AddFaces(SceneObject root) =>
        from direction in Directions.All
        let face = root.AddFacing($"{direction} face", direction, HalfWidth / 2)
        select face.AddSolid(Vector3.Up * Height / 2, new Vector3(2 * HalfWidth, Height, HalfWidth));

    private static SceneObject AddStandingPoint(SceneObject root) =>
        root.AddChild("Standing point").Add(new NearestSide { StandOff = StandOff }).SceneObject;
}
