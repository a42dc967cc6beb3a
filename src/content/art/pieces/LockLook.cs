/*
 * Assembles the locked exit and its two-stage opening. The key set's clip flies the keys into
 * their holes and raises LidOpen on the object that holds LidOpensUp, which is given the
 * trapdoor's animator; the trapdoor's clip then drops the seal and swings the leaves. Tracks find
 * their targets by child name, so names here and in the clips must agree. Seals and unlocking
 * controllers are prepared for each key count and picked by index.
 */
namespace Keyfall.Content;

/// <summary>The way out: a gold-rimmed hatch over a glowing shaft, sealed with one keyhole for each key.</summary>
internal static partial class LockLook
{
    /// <summary>
    /// Counts from 0 to 4 are valid: a higher one runs off the end of Seals and Unlocking, and
    /// Unlock has four key fields.
    /// </summary>
    private const int MostKeys = 4;
    private const float HalfWidth = 2.1f;
    private const float HalfOpening = 1.6f;
    private const float DoorHeight = 0.72f;
    private const float ShaftDepth = 4.8f;
    private const float PostOut = 1.85f;
    private const float PostHeight = 1.45f;
    private const float IconHeight = 4.2f;
    private const float IconSpacing = 2.2f;

    private static readonly Mesh Housing = BuildHousing();
    private static readonly Mesh[] Seals = [.. Enumerable.Range(0, MostKeys + 1).Select(BuildSeal)];

    /// <summary>
    /// Its origin is the hinge, at the outer edge, so that turning it about z swings it down. Two
    /// leaves of 1.6 cover the opening of 3.2.
    /// </summary>
    private static readonly Mesh Leaf = new MeshBuilder()
        .At(HalfOpening / 2, -0.1f, 0).Box(new Vector3(HalfOpening, 0.2f, 2 * HalfOpening), Palette.Royal, 0.05f)
        .Build("Hatch leaf");

    /// <summary>
    /// The seal swells, shrinks and is gone by 0.2 seconds. The leaves start at 0.1, fall to 88
    /// degrees, bounce back to 72 and settle at 86; the jump is allowed at 0.4, just after they
    /// first hang down. The right leaf's keys repeat its 180 degree turn, because a rotation key
    /// sets the whole rotation.
    /// </summary>
    private static readonly AnimatorController Opening = Models.OnceOn("Unlock", new Clip("Open", 0.7f)
    {
        Tracks =
        [
            Track.Scale("Seal", (0, 1), (0.07f, 1.15f, Ease.Out), (0.2f, 0.01f, Ease.In)),
            Track.Active("Seal", (0, true), (0.2f, false)),
            Track.Rotation("Left", (0.1f, 0, 0, 0), (0.36f, 0, 0, -88, Ease.In), (0.5f, 0, 0, -72, Ease.Out), (0.7f, 0, 0, -86)),
            Track.Rotation("Right", (0.1f, 0, 180, 0), (0.36f, 0, 180, -88, Ease.In), (0.5f, 0, 180, -72, Ease.Out),
                (0.7f, 0, 180, -86)),
            Track.Active("Light", (0, false), (0.02f, true)),
        ],
        Events = [(0, "TrapDoorOpens"), (0.4f, "AllowPlayerToJump")],
    });

    /// <summary>
    /// Each key count needs its own clip, since the tracks name the slots that exist.
    /// </summary>
    private static readonly AnimatorController[] Unlocking =
        [.. Enumerable.Range(0, MostKeys + 1).Select(keys => Models.OnceOn("Unlock", BuildUnlocking(keys)))];

    /// <summary>Takes the place of the cell's tile, leaving the shaft open.</summary>
    public static Mesh Apron { get; } = new MeshBuilder()
        .Frame(0, HalfOpening + 0.1f, Grid.Half - 0.1f, Palette.Cream.Shaded(0.9f))
        .Frame(-0.12f, HalfWidth, Grid.Half, Palette.Cream.Shaded(0.65f))
        .Build("Apron");

    /// <summary>Answers the key set, and the object whose clip calls <see cref="EnableJumpingHitbox.AllowPlayerToJump"/>.</summary>
    public static (Unlock KeySet, SceneObject Trapdoor) Build(SceneObject root, int keys)
    {
        root.AddModel("Housing", Housing);
        var trapdoor = root.AddChild("Trapdoor", Vector3.Up * DoorHeight);
        trapdoor.AddModel("Left", Leaf, Vector3.Left * HalfOpening);
        // Turned half round, the same leaf reaches back from the right edge to the middle.
        trapdoor.AddModel("Right", Leaf, Vector3.Right * HalfOpening).Transform.LocalEulerAngles = Vector3.Up * 180;
        trapdoor.AddModel("Seal", Seals[keys], finish: Finishes.Treasure);
        trapdoor.Add<TrapDoorOpenSounds>();

        // Kept off until the opening clip's Light track switches it on, which is also what sets
        // off the burst, as that plays on enable.
        var light = trapdoor.AddChild("Light");
        light.SetActive(false);
        Effects.Motes(light, Palette.PaleGold, radius: 1.3f);
        Effects.Sparkle(light.AddChild("Burst", Vector3.Up), Palette.Gold).PlaysOnEnable = true;

        var keySet = root.AddChild("Key set");
        // This has to be on the key set, where the unlocking clip raises LidOpen, though the
        // animator it holds is the trapdoor's.
        keySet.Add(new LidOpensUp { animator = trapdoor.Add(new Animator { Controller = Opening }) });
        // Slots beyond the count stay null: with two keys, _key3 and _key4 are null.
        SceneObject? Key(int index) => index < keys ? AddKey(keySet, index, keys) : null;
        // The steam leaves from the ball on each post, leaning outwards to that corner.
        ParticleEmitter Steam(int x, int z) =>
            Effects.Steam(root.AddChild("Steam", new Vector3(x * PostOut, PostHeight, z * PostOut)), new Vector3(x, 2, z));
        var unlock = keySet.Add(new Unlock
        {
            _animator = keySet.Add(new Animator { Controller = Unlocking[keys] }),
            _key1 = Key(0),
            _key2 = Key(1),
            _key3 = Key(2),
            _key4 = Key(3),
            particles1 = Steam(-1, -1),
            particles2 = Steam(1, -1),
            particles3 = Steam(-1, 1),
            particles4 = Steam(1, 1),
        });
        return (unlock, trapdoor);
    }

    /// <summary>Both carry a sprite renderer, and go with the seal when the trapdoor opens.</summary>
    public static (SceneObject Icon, SceneObject Tick) AddKeyIcon(SceneObject trapdoor, int index, int count)
    {
        // Build must have run on this trapdoor first, or there is no Seal to find. The icons are
        // centred as a row: three stand at -2.2, 0 and 2.2.
        var icon = trapdoor.Transform.Find("Seal")!.SceneObject
            .AddChild("Key icon", new Vector3((index - (count - 1) / 2f) * IconSpacing, IconHeight, 1.4f));
        icon.Add(new SpriteRenderer { Sprite = KeyIcons.Key });
        var tick = icon.AddChild("Tick", new Vector3(0.6f, -0.55f, -0.6f));
        tick.Add(new SpriteRenderer { Sprite = KeyIcons.Tick });
        return (icon, tick);
    }

    /// <summary>
    /// Places both the keyholes in the seal and the slots of the flying keys, so that each key
    /// comes down on its hole. Three or four go in rows of two, the first pair at z 0.75; a third
    /// of three is centred below them.
    /// </summary>
    private static Vector3 KeyholeAt(int index, int count) => count switch
    {
        1 => default,
        2 => new Vector3(index * 1.5f - 0.75f, 0, 0),
        _ => new Vector3(count == 3 && index == 2 ? 0 : index % 2 * 1.5f - 0.75f, 0, index < 2 ? 0.75f : -0.75f),
    };

    /// <summary>
    /// Neighbours are 1.5 apart, so a radius of 0.72 or 0.68 leaves a gap between them. Two
    /// keyholes are narrowed in x alone and keep their full depth.
    /// </summary>
    private static Vector3 KeyholeScale(int count) => count switch { 1 => new(1.2f), 2 => new(0.72f, 1, 1), _ => new(0.68f) };

    private static SceneObject AddKey(SceneObject keySet, int index, int count)
    {
        var slot = keySet.AddChild($"Slot {index}", KeyholeAt(index, count));
        // Starts at the size of the clip's first scale key, so the key is a speck until the
        // animation plays.
        slot.AddModel("Key", KeyLook.Model, finish: Finishes.Treasure).Transform.LocalScale = new Vector3(0.01f);
        return slot;
    }

    /// <summary>
    /// Each key pops up from a speck, rises to 4.4 and drops to 1.6 at 0.45 seconds, when Insert is
    /// raised. It then turns by 180 degrees, and the steam comes as the turn ends at 0.85. With no
    /// keys there are no tracks, but the events remain, so the lid is still called.
    /// </summary>
    private static Clip BuildUnlocking(int keys)
    {
        // Two or more keys are drawn smaller to suit the smaller keyholes; the final swell takes
        // 0.8 to 1, or 1 to 1.25.
        var size = keys > 1 ? 0.8f : 1;
        return new Clip("Unlock", 1.2f)
        {
            Tracks =
            [
                .. Enumerable.Range(0, keys).Select(index => $"Slot {index}/Key").SelectMany(key => (Track[])
                [
                    Track.Position(key, (0, 0, 3.4f, 0), (0.26f, 0, 4.4f, 0, Ease.Out), (0.45f, 0, 1.6f, 0, Ease.In),
                        (0.53f, 0, 1.9f, 0, Ease.Out), (0.85f, 0, 1.8f, 0), (1.15f, 0, 2.1f, 0, Ease.In)),
                    Track.Rotation(key, (0, 0, -200, 0), (0.4f, 0, 0, 0, Ease.Out), (0.58f, 0, 0, 0),
                        (0.85f, 0, 180, 0, Ease.OutBack)),
                    Track.Scale(key, (0, 0.01f), (0.22f, size, Ease.OutBack), (1, size), (1.15f, size * 1.25f, Ease.In)),
                ]),
            ],
            Events = [(0.45f, "Insert"), (0.85f, "ReleaseSteam"), (1.15f, "Burst"), (1.15f, "LidOpen")],
        };
    }
}
